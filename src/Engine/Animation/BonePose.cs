/*
 * Mixes two bone poses part by part with one share: 0 gives the first, 1 the second, and the share
 * is not clamped here.
 */
namespace Skarnveil.Engine;

/// <summary>Where one bone stands relative to its parent.</summary>
public readonly record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static BonePose Lerp(in BonePose from, in BonePose to, float share) =>
        new(
            Vector3.Lerp(from.Position, to.Position, share),
            Quaternion.Lerp(from.Rotation, to.Rotation, share),
            Vector3.Lerp(from.Scale, to.Scale, share)
        );
}
