namespace Skarnveil.Playtest;

/// <summary>A model, dressed in others, that holds any moment of a clip.</summary>
internal sealed class Mannequin : IDisposable
{
    private readonly SceneObject body;

    /// <param name="models">The body, then skinned models that it wears and "model bone" pairs that it holds.</param>
    public Mannequin(IReadOnlyList<string> models)
    {
        body = Model.Show(models[0]);
        foreach (var words in models.Skip(1).Select(entry => entry.Split(' ', 2)))
        {
            var piece = Model.Show(words[0], words is [_, var holder] ? Bone(holder).Object : body);
            foreach (var skin in piece.GetAllInChildren<SkinnedMeshRenderer>())
            {
                skin.Bones = Array.ConvertAll(skin.Bones, bone => Bone(bone.Object.Name));
                skin.RootBone = skin.Bones[0];
            }
        }
        Bounds = body.GetAllInChildren<Renderer>()
            .Select(renderer => renderer.Mesh!.Bounds.Transformed(renderer.Placement.ToWorld))
            .Aggregate((all, one) => all.Including(one));
    }

    /// <summary>At rest.</summary>
    public Bounds Bounds { get; }

    /// <summary>Shares of a clip between which the figure moves equally much, so that a strike gets more than a pause.</summary>
    public static float[] Moments(ClipSet set, AnimationClip clip, int count)
    {
        const int Steps = 200;
        var (before, after) = (new BonePose[set.Bones.Count], new BonePose[set.Bones.Count]);
        var moved = new float[Steps + 1];
        for (int step = 1; step <= Steps; step++)
        {
            clip.BlendInto(before, (step - 1f) / Steps, 1);
            clip.BlendInto(after, (float)step / Steps, 1);
            moved[step] =
                moved[step - 1]
                + 1
                + before.Zip(after).Sum(pair => Rotations.Angle(pair.First.Rotation, pair.Second.Rotation));
        }
        float last = clip.Loops ? count : count - 1;
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => (float)Array.FindIndex(moved, sum => sum >= moved[Steps] * (i / last)) / Steps),
        ];
    }

    public void Hold(ClipSet set, AnimationClip clip, float moment)
    {
        var pose = new BonePose[set.Bones.Count];
        clip.BlendInto(pose, moment, 1);
        foreach (var (name, bone) in set.Bones.Zip(pose))
            Bone(name).SetLocal(bone.Position, bone.Rotation, bone.Scale);
    }

    public void Dispose() => body.DestroyNow();

    private Placement Bone(string name) =>
        body.Descendant(name)?.Placement ?? throw new InvalidOperationException($"{body.Name} has no bone \"{name}\".");
}
