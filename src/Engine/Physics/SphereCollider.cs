/*
 * Gives a collider the shape of a ball, which stays round under uneven scale.
 */
namespace Skarnveil.Engine;

public sealed class SphereCollider : Collider
{
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    private protected override ConvexShape ShapeOf(in Matrix4x4 toWorld)
    {
        // The largest axis counts, whatever its sign: radius 0.5 at scale (1, -3, 2) gives 1.5.
        var scale = Vector3.Abs(Placement.Scale);
        return ConvexShape.Sphere(
            Vector3.Transform(Centre, toWorld),
            Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))
        );
    }
}
