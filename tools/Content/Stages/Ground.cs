namespace Skarnveil.Content;

/// <summary>What paving and land share: paint in patches, and faces that look up.</summary>
internal static class Ground
{
    public static Vector4 Colour(string paint) => Paint.Parse(paint, new Dictionary<string, string>()).Colour;

    /// <summary>Patches of the first and the last paint, about <paramref name="size"/> metres across.</summary>
    public static Vector4 Patches(string[] paints, Vector3 at, float size)
    {
        float swell = Chance.Swell(1, at.Plan() / size) + 0.5f * Chance.Swell(2, at.Plan() * 3 / size);
        return Vector4.Lerp(Colour(paints[0]), Colour(paints[^1]), Splines.Ease(-0.6f, 0.6f, swell));
    }

    public static Vector4 Toned(this Vector4 colour, float tone) => colour * new Vector4(tone, tone, tone, 1);

    /// <summary>Adds a convex polygon whose corners run clockwise as seen from above.</summary>
    public static void AddPolygon(this List<Facet> facets, string material, params ReadOnlySpan<Corner> corners)
    {
        for (int i = 2; i < corners.Length; i++)
        {
            var facet = new Facet(corners[0], corners[i - 1], corners[i], material);
            if (facet.Cross.LengthSquared() > 1e-10f)
                facets.Add(facet);
        }
    }
}
