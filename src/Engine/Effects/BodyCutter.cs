/*
 * Turns a posed body into separate meshes in two stages that share the lists below. Read collects
 * the solid triangles in world space, picks the seeds and notes the nearest seed of each triangle.
 * Cut then builds the mesh of one piece, numbered from 0 to PieceCount - 1. The next Read
 * overwrites the lists, so take all the pieces wanted from one body before reading another.
 */
namespace Skarnveil.Engine;

/// <summary>Freezes a body's solid meshes in their pose and deals each triangle to the nearest of a few seeds.</summary>
sealed class BodyCutter
{
    /// <summary>Enough for any monster; a larger body only makes the lists grow.</summary>
    const int UsualTriangles = 4096;

    readonly List<MeshVertex> vertices = new(UsualTriangles * 3);
    readonly List<Triangle> triangles = new(UsualTriangles);
    readonly List<Material> materials = [];
    readonly List<Vector3> seeds = [];
    /// <summary>
    /// Runs parallel to the triangles: entry i is the seed number, and so the piece, of triangle i.
    /// </summary>
    readonly List<int> pieces = new(UsualTriangles);
    readonly List<Material> worn = [];

    public int PieceCount => seeds.Count;

    public void Read(SceneObject body, int wanted, ref Scatter scatter)
    {
        vertices.Clear();
        triangles.Clear();
        materials.Clear();
        foreach (Renderer renderer in body.GetAllInChildren<Renderer>())
        {
            if (renderer is { Enabled: true, Mesh: { } mesh } and not Decal)
                Freeze(renderer, mesh);
        }

        PlaceSeeds(wanted, ref scatter);
        pieces.Clear();
        foreach (Triangle triangle in triangles)
            pieces.Add(NearestSeed(triangle.Centre).Number);
    }

    /// <summary>Gives a renderer one piece, centred on its origin, and returns where in the world that centre is.</summary>
    public Vector3 Cut(int piece, Renderer renderer)
    {
        Vector3 centre = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < triangles.Count; i++)
        {
            // A running mean, which needs no second pass: centres at 2 and then 4 give 2, then 2 +
            // (4 - 2) / 2 = 3.
            if (pieces[i] == piece)
                centre += (triangles[i].Centre - centre) / ++count;
        }

        Mesh mesh = renderer.Mesh ??= new Mesh("Fragment");
        mesh.Clear();
        worn.Clear();
        for (int i = 0; i < triangles.Count; i++)
        {
            Triangle triangle = triangles[i];
            if (pieces[i] != piece)
                continue;
            // Freeze adds triangles section by section, so those of one material follow each other
            // and a change of material starts a new section. The first section needs no
            // BeginSection, which keeps the sections in step with the worn materials.
            if (worn.Count == 0 || worn[^1] != materials[triangle.Material])
            {
                if (worn.Count > 0)
                    mesh.BeginSection();
                worn.Add(materials[triangle.Material]);
            }
            // Corners are stored relative to the centre, so the piece looks unmoved once its
            // object stands at the returned position.
            foreach (int corner in (ReadOnlySpan<int>)[triangle.A, triangle.B, triangle.C])
                mesh.AddCorner(vertices[corner] with { Position = vertices[corner].Position - centre });
        }
        mesh.Commit();
        renderer.Materials = [.. worn];
        return centre;
    }

    void Freeze(Renderer renderer, Mesh mesh)
    {
        Span<Matrix4x4> pose = stackalloc Matrix4x4[SkinnedMeshRenderer.MaxBones];
        // A skinned renderer whose Pose returns 0 is placed by its own transform, like a plain
        // mesh.
        bool isSkinned = renderer is SkinnedMeshRenderer skinned && skinned.Pose(pose) > 0;
        Matrix4x4 toWorld = renderer.Placement.ToWorld;
        // Mesh indices count from 0 within their own mesh, so they are shifted past the vertices
        // of earlier renderers. All vertices are copied, even those of sections skipped below, to
        // keep that shift valid.
        int start = vertices.Count;
        foreach (MeshVertex vertex in mesh.Vertices)
            vertices.Add(isSkinned ? vertex.Posed(pose) : vertex.Transformed(toWorld));

        for (int section = 0; section < Math.Min(mesh.SectionCount, renderer.Materials.Length); section++)
        {
            if (!renderer.Materials[section].IsSolid)
                continue;
            materials.Add(renderer.Materials[section]);
            (int first, int count) = mesh.Section(section);
            for (int i = first; i < first + count; i += 3)
            {
                (int a, int b, int c) = (
                    start + mesh.Indices[i],
                    start + mesh.Indices[i + 1],
                    start + mesh.Indices[i + 2]
                );
                Vector3 centre = (vertices[a].Position + vertices[b].Position + vertices[c].Position) / 3;
                triangles.Add(new Triangle(a, b, c, materials.Count - 1, centre));
            }
        }
    }

    // Each seed is the triangle farthest from those before it, so no piece is empty and they come out alike in size.
    void PlaceSeeds(int wanted, ref Scatter scatter)
    {
        seeds.Clear();
        if (triangles.Count > 0)
            seeds.Add(triangles[(int)(scatter.Next() * triangles.Count)].Centre);
        // Each round measures every triangle against all the seeds so far. Six pieces take 1 + 2 +
        // 3 + 4 + 5 = 15 distance tests per triangle, so the cost grows with the square of the
        // number wanted.
        while (seeds.Count > 0 && seeds.Count < wanted)
        {
            (Vector3 Centre, float Distance) farthest = default;
            foreach (Triangle triangle in triangles)
            {
                float distance = NearestSeed(triangle.Centre).Distance;
                if (distance > farthest.Distance)
                    farthest = (triangle.Centre, distance);
            }
            // Every triangle centre already coincides with a seed, so another would leave an empty
            // piece. A body of three triangles yields at most three pieces, however many are
            // wanted.
            if (farthest.Distance == 0)
                return;
            seeds.Add(farthest.Centre);
        }
    }

    (int Number, float Distance) NearestSeed(Vector3 point)
    {
        (int Number, float Distance) nearest = (0, float.MaxValue);
        for (int i = 0; i < seeds.Count; i++)
        {
            // Squared distances rank the same as true ones and save the root. On a tie the earlier
            // seed wins.
            float distance = Vector3.DistanceSquared(seeds[i], point);
            if (distance < nearest.Distance)
                nearest = (i, distance);
        }
        return nearest;
    }

    readonly record struct Triangle(int A, int B, int C, int Material, Vector3 Centre);
}
