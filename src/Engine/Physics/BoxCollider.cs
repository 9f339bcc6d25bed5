/*
 * Builds its world-space box from the matrix rows, which carry the object's rotation and scale
 * into the half axes.
 */
namespace Skarnveil.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>
    /// Keeps a flat box from having a zero half axis, by whose length RayOnBox divides.
    /// </summary>
    private const float Thinnest = 0.001f;

    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    private protected override ConvexShape ShapeOf(in Matrix4x4 toWorld)
    {
        var half = Vector3.Max(Vector3.Abs(Size), new Vector3(Thinnest)) / 2;
        return ConvexShape.Box(
            Vector3.Transform(Centre, toWorld),
            toWorld.X.AsVector3() * half.X,
            toWorld.Y.AsVector3() * half.Y,
            toWorld.Z.AsVector3() * half.Z
        );
    }
}
