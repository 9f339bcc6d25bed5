using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Skarnveil.Engine;

/// <summary>
/// The clips of one skeleton, from the animations of a binary glTF file. Each animation's extras say whether it loops
/// and list its events. Nodes that no clip moves are not among the bones.
/// </summary>
[ResourceKind(".glb")]
public sealed class ClipSet(IReadOnlyList<string> bones, IEnumerable<AnimationClip> clips)
    : Resource,
        IFromFile<ClipSet>
{
    readonly Dictionary<string, AnimationClip> byName = clips.ToDictionary(clip => clip.Name);

    public IReadOnlyList<string> Bones { get; } = bones;

    public IEnumerable<AnimationClip> Clips => byName.Values;

    public static ClipSet FromFile(string file)
    {
        var animations = Gltf.ModelRoot.Load(file, SharpGLTF.Validation.ValidationMode.Skip).LogicalAnimations;
        Gltf.Node[] moved =
        [
            .. animations.SelectMany(a => a.Channels).Select(channel => channel.TargetNode).Distinct(),
        ];
        return new([.. moved.Select(node => node.Name)], animations.Select(animation => ReadClip(animation, moved)));
    }

    public AnimationClip? Find(string name) => byName.GetValueOrDefault(name);

    static AnimationClip ReadClip(Gltf.Animation animation, Gltf.Node[] bones)
    {
        var channels = animation.Channels.ToLookup(channel => channel.TargetNode);
        return new(
            animation.Name,
            (bool?)animation.Extras?["loop"] ?? false,
            [.. bones.Select(bone => ReadTrack(bone, [.. channels[bone]]))],
            animation.Extras?["events"]?.AsArray().OfType<JsonNode>().Select(ReadEvent) ?? []
        );
    }

    static ClipEvent ReadEvent(JsonNode entry) =>
        new((float?)entry["time"] ?? 0, (string?)entry["call"] ?? "", entry["argument"]?.ToString());

    static BoneTrack ReadTrack(Gltf.Node bone, List<Gltf.AnimationChannel> channels)
    {
        var rest = bone.LocalTransform.GetDecomposed();
        return new(
            ReadKeys(Channel(Gltf.PropertyPath.translation)?.GetTranslationSampler(), rest.Translation),
            ReadKeys(Channel(Gltf.PropertyPath.rotation)?.GetRotationSampler(), rest.Rotation),
            ReadKeys(Channel(Gltf.PropertyPath.scale)?.GetScaleSampler(), rest.Scale)
        );

        Gltf.AnimationChannel? Channel(Gltf.PropertyPath path) => channels.Find(c => c.TargetNodePath == path);
    }

    static Keys<T> ReadKeys<T>(Gltf.IAnimationSampler<T>? sampler, T rest)
        where T : struct
    {
        (float Time, T Value)[] keys = sampler is null ? [(0, rest)] : [.. sampler.GetLinearKeys()];
        return new([.. keys.Select(key => key.Time)], [.. keys.Select(key => key.Value)]);
    }
}
