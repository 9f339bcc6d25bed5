namespace Skarnveil.Tests;

public static class Shapes
{
    /// <summary>A box around its origin, each face of two triangles with corners of its own.</summary>
    public static Mesh Box(Vector3 size, Matrix4x4[]? bindPose = null)
    {
        var mesh = new Mesh("Box") { BindPose = bindPose ?? [] };
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var face = 0; face < 6; face++)
        {
            var normal = axes[face % 3] * (face < 3 ? 1 : -1);
            var across = axes[(face + 1) % 3];
            var along = Vector3.Cross(normal, across);
            foreach (var (a, b) in new[] { (-1, -1), (1, -1), (1, 1), (-1, -1), (1, 1), (-1, 1) })
            {
                var corner = new MeshVertex((normal + across * a + along * b) * size / 2, normal, Vector4.One, default);

                // With bones, the top of the box follows the second.
                if (bindPose is not null)
                    corner.Bind(new Vector4(corner.Position.Y > 0 ? 1 : 0), Vector4.UnitX);
                mesh.AddCorner(corner);
            }
        }
        mesh.Commit();
        return mesh;
    }

    public static MeshRenderer AddBox(
        Vector3 position,
        Vector3 size,
        Material? material = null,
        SceneObject? parent = null
    )
    {
        var holder = new SceneObject("Box", parent);
        holder.Placement.Position = position;
        return holder.Add(new MeshRenderer { Mesh = Box(size), Material = material ?? new Material() });
    }

    /// <summary>A box a metre wide around the origin, with a bone for its bottom and one for its top.</summary>
    public static SkinnedMeshRenderer AddSkinnedBox()
    {
        var body = new SceneObject("Body");
        return body.Add(
            new SkinnedMeshRenderer
            {
                Mesh = Box(Vector3.One, [Matrix4x4.Identity, Matrix4x4.Identity]),
                Material = new Material(),
                Bones = [new SceneObject("Bottom", body).Placement, new SceneObject("Top", body).Placement],
            }
        );
    }
}
