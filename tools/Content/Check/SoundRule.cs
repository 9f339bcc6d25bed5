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

        foreach (
            var controller in check.Components<AnimationController>().Select(figure => figure.Definition).Distinct()
        )
        {
            var calls = controller?.Graph.States.SelectMany(state => state.Clips).SelectMany(clip => clip.Events) ?? [];
            foreach (var call in calls.Where(call => SoundEvents.Contains(call.Call)))
                Require(call.Argument ?? "", controller!, null);
        }

        void Require(string id, object owner, string? member)
        {
            if (!Assets.Exists<Sound>(Sound.Folder + id))
                check.Report(owner, member, $"there is no sound \"{id}\"");
        }
    }
}
