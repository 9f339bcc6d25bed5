namespace Skarnveil.Content;

/// <summary>A rig at one moment: each bone relative to its parent.</summary>
public sealed class Posture(Rig rig)
{
    public Vector3[] Offsets { get; } = [.. rig.Bones.Select((_, bone) => rig.Offset(bone))];
    public Quaternion[] Turns { get; } = [.. rig.Bones.Select(_ => Quaternion.Identity)];
    public Vector3[] Scales { get; } = [.. rig.Bones.Select(_ => Vector3.One)];

    /// <summary>A bone's rotation in the model's space.</summary>
    public Quaternion Facing(int bone) => bone < 0 ? Quaternion.Identity : Facing(rig.Bones[bone].Parent) * Turns[bone];

    /// <summary>A joint's position in the model's space.</summary>
    public Vector3 Position(int bone) =>
        bone < 0
            ? Vector3.Zero
            : Position(rig.Bones[bone].Parent) + Facing(rig.Bones[bone].Parent).Rotate(Offsets[bone]);

    public void Face(int bone, Quaternion facing) =>
        Turns[bone] = Quaternion.Normalize(Quaternion.Conjugate(Facing(rig.Bones[bone].Parent)) * facing);
}
