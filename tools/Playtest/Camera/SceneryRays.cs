namespace Skarnveil.Playtest;

/// <summary>
/// The drawn, solid scenery of a stage as triangles in the world, so that a line of sight is judged by what the
/// player sees rather than by the colliders that stand in for it.
/// </summary>
public sealed class SceneryRays
{
    private readonly List<Piece> pieces = [];

    public SceneryRays()
    {
        foreach (var batch in Visuals.Current.Scenery.All)
        {
            foreach (var renderer in batch.Object.GetAllInChildren<MeshRenderer>())
            {
                if (renderer.Mesh is { } mesh && renderer.Materials.Length > 0 && renderer.Materials.All(IsSolid))
                    pieces.Add(Piece.Of(NameOf(renderer.Object), mesh, renderer.Placement.ToWorld));
            }
        }

        static bool IsSolid(Material material) => material.IsSolid;
    }

    /// <summary>A kit piece's mesh is a child of the piece, which carries the name worth telling.</summary>
    private static string NameOf(SceneObject piece) =>
        piece.Parent is { } parent ? $"{parent.Name}/{piece.Name}" : piece.Name;

    public int Triangles => pieces.Sum(piece => piece.Corners.Length / 3);

    /// <summary>Whether the open segment between two points passes through a drawn triangle.</summary>
    public bool Blocks(Vector3 from, Vector3 to) => Blocker(from, to) is not null;

    /// <summary>The name of a piece that the open segment between two points passes through, if any.</summary>
    public string? Blocker(Vector3 from, Vector3 to)
    {
        var way = to - from;
        var length = way.Length();
        if (length < 1e-4f)
            return null;
        var direction = way / length;
        foreach (var piece in pieces)
        {
            if (piece.Bounds.Meets(from, direction, length) && piece.Crosses(from, direction, length))
                return piece.Name;
        }
        return null;
    }

    private sealed record Piece(string Name, Box Bounds, Vector3[] Corners)
    {
        public static Piece Of(string name, Mesh mesh, Matrix4x4 toWorld)
        {
            var corners = new Vector3[mesh.Indices.Count];
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var i = 0; i < corners.Length; i++)
            {
                corners[i] = Vector3.Transform(mesh.Vertices[mesh.Indices[i]].Position, toWorld);
                (min, max) = (Vector3.Min(min, corners[i]), Vector3.Max(max, corners[i]));
            }
            return new Piece(name, new Box(min, max), corners);
        }

        /// <summary>Both faces count: a wall seen from inside hides as much as one seen from outside.</summary>
        public bool Crosses(Vector3 origin, Vector3 direction, float length)
        {
            const float Margin = 1e-3f;
            for (var i = 0; i + 2 < Corners.Length; i += 3)
            {
                var (a, b, c) = (Corners[i], Corners[i + 1], Corners[i + 2]);
                var (ab, ac) = (b - a, c - a);
                var p = Vector3.Cross(direction, ac);
                var det = Vector3.Dot(ab, p);
                if (MathF.Abs(det) < 1e-8f)
                    continue;
                var inverse = 1 / det;
                var s = origin - a;
                var u = Vector3.Dot(s, p) * inverse;
                if (u < 0 || u > 1)
                    continue;
                var q = Vector3.Cross(s, ab);
                var v = Vector3.Dot(direction, q) * inverse;
                if (v < 0 || u + v > 1)
                    continue;
                var t = Vector3.Dot(ac, q) * inverse;
                if (t > Margin && t < length - Margin)
                    return true;
            }
            return false;
        }
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        public bool Meets(Vector3 origin, Vector3 direction, float length)
        {
            var (enter, leave) = (0f, length);
            for (var axis = 0; axis < 3; axis++)
            {
                var (start, rate) = (origin[axis], direction[axis]);
                if (MathF.Abs(rate) < 1e-8f)
                {
                    if (start < Min[axis] || start > Max[axis])
                        return false;
                    continue;
                }
                var (near, far) = ((Min[axis] - start) / rate, (Max[axis] - start) / rate);
                if (near > far)
                    (near, far) = (far, near);
                (enter, leave) = (MathF.Max(enter, near), MathF.Min(leave, far));
                if (enter > leave)
                    return false;
            }
            return true;
        }
    }
}
