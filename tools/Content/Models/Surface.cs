namespace Skarnveil.Content;

/// <summary>The unpainted triangles of one shape.</summary>
internal sealed class Surface
{
    /// <summary>The band of a bevel or a shell's rim.</summary>
    public const int EdgeBand = -1;

    /// <summary>The two halves of a quad have one <paramref name="Face"/>, so that they take the same tone.</summary>
    public readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, int Band, int Face);

    private int faces;

    public List<Triangle> Triangles { get; private set; } = [];

    /// <summary>Adds a convex polygon.</summary>
    public void Add(int band, params ReadOnlySpan<Vector3> corners)
    {
        for (int i = 2; i < corners.Length; i++)
            Triangles.Add(new Triangle(corners[0], corners[i - 1], corners[i], band, faces));
        faces++;
    }

    /// <summary>Joins two rings of as many points with quads.</summary>
    public void Bridge(int band, Vector3[] from, Vector3[] to)
    {
        for (int i = 0; i < from.Length; i++)
        {
            int next = (i + 1) % from.Length;
            Add(band, from[i], to[i], to[next], from[next]);
        }
    }

    /// <summary>Fills a ring; <paramref name="outline"/> is its shape in the plane, which may be concave.</summary>
    public void Cap(int band, Vector3[] ring, Vector2[] outline, bool reversed)
    {
        foreach (var (a, b, c) in Outlines.Triangulate(outline))
            Triangles.Add(
                reversed
                    ? new Triangle(ring[a], ring[c], ring[b], band, faces)
                    : new Triangle(ring[a], ring[b], ring[c], band, faces)
            );
        faces++;
    }

    /// <summary>Turns a closed surface right side out, so that authors need not mind the order of their points.</summary>
    public Surface FaceOutward()
    {
        if (Triangles.Sum(t => Vector3.Dot(t.A, Vector3.Cross(t.B, t.C))) < 0)
            Triangles = Triangles.ConvertAll(t => t with { B = t.C, C = t.B });
        return this;
    }

    public void Bend(Func<Vector3, Vector3> move) =>
        Triangles = Triangles.ConvertAll(t => t with { A = move(t.A), B = move(t.B), C = move(t.C) });

    /// <summary>Halves every edge longer than <paramref name="longest"/>; neighbours agree, so no cracks open.</summary>
    public void Split(float longest)
    {
        var open = new Stack<Triangle>(Triangles);
        Triangles = [];
        while (open.TryPop(out var t))
        {
            float ab = Vector3.Distance(t.A, t.B);
            float bc = Vector3.Distance(t.B, t.C);
            float ca = Vector3.Distance(t.C, t.A);
            if (Math.Max(ab, Math.Max(bc, ca)) <= longest)
            {
                Triangles.Add(t);
                continue;
            }
            var (a, b, c) =
                ab >= bc && ab >= ca ? (t.A, t.B, t.C)
                : bc >= ca ? (t.B, t.C, t.A)
                : (t.C, t.A, t.B);
            var middle = (a + b) / 2;
            open.Push(new Triangle(a, middle, c, t.Band, faces++));
            open.Push(new Triangle(middle, b, c, t.Band, faces++));
        }
    }
}
