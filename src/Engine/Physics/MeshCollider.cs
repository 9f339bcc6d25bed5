namespace Skarnveil.Engine;

/// <summary>A surface of triangles, for uneven floors and rock faces. It has no inside, and cannot be a trigger.</summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Points
    {
        get;
        set => Reshape(ref field, value);
    } = [];

    /// <summary>Three indices into <see cref="Points"/> for each triangle, wound either way.</summary>
    public int[] Triangles
    {
        get;
        set => Reshape(ref field, value);
    } = [];

    private protected override int PartCount => Triangles.Length / 3;

    private protected override ConvexShape ShapeOf(int part, in Matrix4x4 toWorld) =>
        ConvexShape.Triangle(Corner(3 * part, toWorld), Corner(3 * part + 1, toWorld), Corner(3 * part + 2, toWorld));

    private Vector3 Corner(int index, in Matrix4x4 toWorld) =>
        Vector3.Transform(Centre + Points[Triangles[index]], toWorld);
}
