namespace Skarnveil.Content;

/// <summary>Closed outlines in a plane.</summary>
internal static class Outlines
{
    /// <summary>Triangles that fill the outline and wind as it does, found by clipping ears.</summary>
    public static IEnumerable<(int, int, int)> Triangulate(Vector2[] outline)
    {
        float winding = Winding(outline);
        var left = Enumerable.Range(0, outline.Length).ToList();
        while (left.Count >= 3)
        {
            // The shortest ear first gives fewer slivers; an outline that crosses itself has none, and loses any corner.
            int ear = Enumerable.Range(0, left.Count).MinBy(i => IsEar(i) ? Span(i) : float.MaxValue);
            yield return Around(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Around(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        float Span(int i) => Vector2.Distance(outline[Around(i).Item1], outline[Around(i).Item3]);

        float Side(int a, int b, int p) => winding * Cross(outline[b] - outline[a], outline[p] - outline[a]);

        bool IsEar(int i)
        {
            var (a, b, c) = Around(i);
            return Side(a, b, c) > 0
                && !left.Exists(p =>
                    p != a && p != b && p != c && Side(a, b, p) >= 0 && Side(b, c, p) >= 0 && Side(c, a, p) >= 0
                );
        }
    }

    /// <summary>Moves each corner inward, so that the sides lie the given distance from where they were.</summary>
    public static Vector2[] Inset(Vector2[] outline, Func<int, float> distance)
    {
        const float LongestMitre = 2.5f;
        float winding = Winding(outline);
        return [.. outline.Select((corner, i) => corner + Mitre(i) * distance(i))];

        Vector2 Inward(int side)
        {
            var along = outline[(side + 1) % outline.Length] - outline[side];
            return along == Vector2.Zero ? along : Vector2.Normalize(new Vector2(-along.Y, along.X)) * winding;
        }

        Vector2 Mitre(int i)
        {
            var sum = Inward((i + outline.Length - 1) % outline.Length) + Inward(i);
            return sum == Vector2.Zero ? sum : Vector2.Normalize(sum) * Math.Min(2 / sum.Length(), LongestMitre);
        }
    }

    private static float Winding(Vector2[] outline) =>
        outline.Select((corner, i) => Cross(corner, outline[(i + 1) % outline.Length])).Sum() < 0 ? -1 : 1;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
