namespace Skarnveil.Engine;

/// <summary>A square of its material laid flat on the floor at its object: a scorch, a sigil, a blob shadow.</summary>
public sealed class Decal : Renderer
{
    /// <summary>Width and length, in metres.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How far it floats, so that it clears uneven flagstones.</summary>
    public float Lift { get; set; } = 0.04f;

    protected override void OnCreated()
    {
        CastsShadow = false;
        Mesh = new Mesh(Object.Name);
        foreach (Vector2 uv in (ReadOnlySpan<Vector2>)[new(0, 1), new(0, 0), new(1, 0), new(1, 1)])
        {
            Vector2 corner = new Vector2(uv.X - 0.5f, 0.5f - uv.Y) * Size;
            Mesh.Vertices.Add(new MeshVertex(new Vector3(corner.X, Lift, corner.Y), Vector3.UnitY, Vector4.One, uv));
        }
        Mesh.AddTriangle(0, 1, 2);
        Mesh.AddTriangle(0, 2, 3);
        Mesh.Commit();
    }
}
