/*
 * Looks up sound ids from two places: component members marked with SoundIdAttribute, and the
 * calls that animation states make on entry or through their clips' events. Both go through
 * Require, which reports an id that has no Sound resource.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>Every sound that a component or a clip event names has been made.</summary>
internal sealed class SoundRule : IContentRule
{
    private static readonly string[] SoundEvents =
    [
        nameof(CharacterAnimation.PlaySound),
        nameof(CharacterAnimation.PlayIdle),
        nameof(CharacterAnimation.PlayWalk),
    ];

    public void Check(ContentCheck check)
    {
        foreach (var (owner, member, id) in check.TextsMarked<SoundIdAttribute>())
            Require(id, owner, member);

        // Figures may share a controller, so Distinct keeps its calls from being checked once per
        // figure.
        foreach (
            var controller in check.Components<AnimationController>().Select(figure => figure.Definition).Distinct()
        )
        {
            var calls =
                from state in controller?.Graph.States ?? []
                from call in state.EntryCalls.Concat(state.Clips.SelectMany(clip => clip.Events))
                where SoundEvents.Contains(call.Call)
                select (state, call);
            // A call without an argument is looked up as an empty id, whereas TextsMarked leaves
            // empty texts out.
            foreach (var (state, call) in calls)
                Require(
                    call.Argument ?? "",
                    controller!,
                    nameof(controller.States),
                    $" for {call.Call} in {state.Path}"
                );
        }

        void Require(string id, object owner, string? member, string where = "")
        {
            if (!Assets.Exists<Sound>(Sound.Folder + id))
                check.Report(owner, member, $"there is no sound \"{id}\"{where}");
        }
    }
}
