namespace Skarnveil.Content;

/// <summary>A skeleton at rest. No bone is turned at rest, so every bone's axes are the model's.</summary>
public sealed class Rig
{
    public sealed record Bone(string Name, int Parent, Vector3 At, Vector3 Tail, float? Dangle, string? Halves);

    /// <summary><paramref name="Side"/> is -1 for a left limb, whose numbers are read mirrored.</summary>
    public sealed record Limb(string Name, LimbKind Kind, int Upper, int Lower, int End, Vector3 Bend, float Side);

    /// <summary>The hip height of the figure for which clips are written.</summary>
    private const float StandardHipHeight = 1;

    private readonly List<Bone> bones = [];
    private readonly List<Limb> limbs = [];

    public Rig(RigSource source)
    {
        if (source.Bones.Count == 0)
            throw new InvalidDataException("the rig has no bones");
        foreach (var (name, bone) in source.Bones)
        {
            Add(name, bone.Parent, bone.Halves, bone, new Vector3(source.Size));
            if (Sides.IsRight(name))
                Add(Sides.Swap(name), Sides.Swap(bone.Parent), Sides.Swap(bone.Halves), bone, Sides.Flip * source.Size);
        }
        for (int i = 0; i < bones.Count; i++)
            if (bones[i].Tail == bones[i].At && bones.Find(child => child.Parent == i) is { } first)
                bones[i] = bones[i] with { Tail = first.At };

        foreach (var (name, limb) in source.Limbs)
        {
            Add(name, limb.End, limb);
            if (Sides.IsRight(name))
                Add(Sides.Swap(name), Sides.Swap(limb.End), limb);
        }
    }

    /// <summary>The first bone is the hips: the one that clips shift and topple.</summary>
    public IReadOnlyList<Bone> Bones => bones;
    public IReadOnlyList<Limb> Limbs => limbs;

    /// <summary>What the distances in a clip are multiplied by on this rig.</summary>
    public float Stature => bones[0].At.Y / StandardHipHeight;

    public int Find(string name) => bones.FindIndex(bone => bone.Name == name);

    public int Index(string name) =>
        Find(name) is >= 0 and var index ? index : throw new InvalidDataException($"the rig has no bone \"{name}\"");

    /// <summary>A bone's rest position relative to its parent.</summary>
    public Vector3 Offset(int bone) =>
        bones[bone].Parent < 0 ? bones[bone].At : bones[bone].At - bones[bones[bone].Parent].At;

    public float Length(Limb limb) => Offset(limb.Lower).Length() + Offset(limb.End).Length();

    private void Add(string name, string? parent, string? halves, BoneSource bone, Vector3 scale) =>
        bones.Add(
            new Bone(
                name,
                parent is null ? -1 : Index(parent),
                bone.At * scale,
                (bone.Tail ?? bone.At) * scale,
                bone.Dangle,
                halves
            )
        );

    private void Add(string name, string endName, LimbSource limb)
    {
        int end = Index(endName);
        int lower = bones[end].Parent;
        int upper = lower < 0 ? -1 : bones[lower].Parent;
        if (upper < 0 || bones[upper].Parent < 0)
            throw new InvalidDataException($"limb \"{name}\" needs two bones between \"{endName}\" and the body");
        float side = Sides.IsLeft(name) ? -1 : 1;
        var bend = limb.Bend ?? (limb.Kind == LimbKind.Arm ? new Vector3(0.7f, -1, 0) : new Vector3(0.1f, 0, 1));
        limbs.Add(new Limb(name, limb.Kind, upper, lower, end, bend with { X = bend.X * side }, side));
    }
}
