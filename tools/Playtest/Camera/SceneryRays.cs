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
                // As the batch merges them: a switched-off renderer is not drawn.
                if (
                    renderer is { Enabled: true, Mesh: { } mesh }
                    && renderer.Materials.Length > 0
                    && renderer.Materials.All(IsSolid)
                )
                {
                    var twoSided = renderer.Inside is not null || renderer.Materials.Any(material => material.TwoSided);
                    pieces.Add(Piece.Of(NameOf(renderer.Object), mesh, renderer.Placement.ToWorld, twoSided));
                }
            }
        }

        static bool IsSolid(Material material) => material.IsSolid;
    }

    /// <summary>A kit piece's mesh is a child of the piece, which carries the name worth telling.</summary>
    private static string NameOf(SceneObject piece) =>
        piece.Parent is { } parent ? $"{parent.Name}/{piece.Name}" : piece.Name;

    public int Triangles => pieces.Sum(piece => piece.Corners.Length / 3);

    /// <summary>Whether the open segment between two points passes through a drawn triangle.</summary>
    public bool Blocks(Vector3 from, Vector3 to, bool seenOnly = false) => Blocker(from, to, seenOnly) is not null;

    /// <summary>The name of a piece that the open segment between two points passes through, if any.</summary>
    /// <param name="seenOnly">Count only the faces drawn towards <paramref name="from"/>: from inside a closed shape whose
    /// back faces are not drawn, the eye sees straight through it.</param>
    public string? Blocker(Vector3 from, Vector3 to, bool seenOnly = false)
    {
        var way = to - from;
        var length = way.Length();
        if (length < 1e-4f)
            return null;
        var direction = way / length;
        foreach (var piece in pieces)
        {
            if (piece.Bounds.Meets(from, direction, length) && piece.Crosses(from, direction, length, seenOnly))
                return piece.Name;
        }
        return null;
    }

    /// <param name="Facing">Each triangle's outward direction, by its corners' normals.</param>
    private sealed record Piece(string Name, Box Bounds, Vector3[] Corners, Vector3[] Facing, bool TwoSided)
    {
        public static Piece Of(string name, Mesh mesh, Matrix4x4 toWorld, bool twoSided)
        {
            var corners = new Vector3[mesh.Indices.Count];
            var facing = new Vector3[corners.Length / 3];
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var i = 0; i < corners.Length; i++)
            {
                var vertex = mesh.Vertices[mesh.Indices[i]];
                corners[i] = Vector3.Transform(vertex.Position, toWorld);
                facing[i / 3] += Vector3.TransformNormal(vertex.Normal, toWorld);
                (min, max) = (Vector3.Min(min, corners[i]), Vector3.Max(max, corners[i]));
            }
            return new Piece(name, new Box(min, max), corners, facing, twoSided);
        }

        public bool Crosses(Vector3 origin, Vector3 direction, float length, bool seenOnly)
        {
            const float Margin = 1e-3f;
            for (var i = 0; i + 2 < Corners.Length; i += 3)
            {
                if (seenOnly && !TwoSided && Vector3.Dot(Facing[i / 3], direction) >= 0)
                    continue;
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
