/*
 * Samples a bone's position, rotation and scale at a given second, each between the two
 * neighbouring keys of its own timeline.
 */
namespace Skarnveil.Engine;

/// <summary>The movement of one bone through one clip.</summary>
public sealed record BoneTrack(Keys<Vector3> Position, Keys<Quaternion> Rotation, Keys<Vector3> Scale)
{
    /// <summary>
    /// The latest key of the three decides, and AnimationClip takes the longest track as its
    /// length.
    /// </summary>
    public float Length => Math.Max(Rotation.LastTime, Math.Max(Position.LastTime, Scale.LastTime));

    public BonePose At(float seconds)
    {
        var turned = Rotation.Around(seconds, out var from, out var to);
        return new(At(Position, seconds), Quaternion.Lerp(from, to, turned), At(Scale, seconds));
    }

    static Vector3 At(Keys<Vector3> keys, float seconds)
    {
        var share = keys.Around(seconds, out var from, out var to);
        return Vector3.Lerp(from, to, share);
    }
}
