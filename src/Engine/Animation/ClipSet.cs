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
        try
        {
            using var source = new ClipFile(File.ReadAllBytes(file));
            return source.Read();
        }
        catch (InvalidDataException fault)
        {
            throw new ContentException(new(file, 1), fault.Message);
        }
    }

    public AnimationClip? Find(string name) => byName.GetValueOrDefault(name);
}
