/*
 * Composes matrices for row vectors: Place scales first, then turns, then moves, so the scale
 * never stretches the translation.
 */
namespace Skarnveil.Content;

internal static class Transforms
{
    /// <summary>[pitch, yaw, roll] in degrees.</summary>
    public static Matrix4x4 Turn(Vector3 angles) => Matrix4x4.CreateFromQuaternion(Rotations.Euler(angles));

    public static Matrix4x4 Place(Vector3 scale, Vector3 angles, Vector3 at) =>
        Matrix4x4.CreateScale(scale) * Turn(angles) * Matrix4x4.CreateTranslation(at);
}
