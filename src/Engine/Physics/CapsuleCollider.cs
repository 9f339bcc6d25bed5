/*
 * Turns radius, height and axis into a world-space segment wrapped in a radius, which stays round
 * under uneven scale.
 */
namespace Skarnveil.Engine;

public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// The order matters: the values index the scale's components and the matrix rows.
    /// </summary>
    public enum LongAxis
    {
        X,
        Y,
        Z,
    }

    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2;

    public LongAxis Axis
    {
        get;
        set => Reshape(ref field, value);
    } = LongAxis.Y;

    private protected override ConvexShape ShapeOf(in Matrix4x4 toWorld)
    {
        var (scale, axis) = (Vector3.Abs(Placement.Scale), (int)Axis);
        var radius = Radius * MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        // Height includes both round ends: 2 with radius 0.5 leaves a half segment of 0.5. A
        // height below twice the radius gives a sphere.
        var halfLength = MathF.Max(0, Height * scale[axis] / 2 - radius);
        var along = toWorld.GetRow(axis).AsVector3().Normalized();
        return ConvexShape.Capsule(Vector3.Transform(Centre, toWorld), along * halfLength, radius);
    }
}
