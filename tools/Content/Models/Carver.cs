/*
 * Builds a model by walking its tree of parts and collecting coloured triangles. Copies settles
 * what a part inherits, then places, repeats and mirrors whatever Single returns; Single shapes
 * and paints the part's own surface and calls Copies again for its children. Positions thus stay
 * local to a part until Copies moves them into its parent's space. Random variation comes from
 * seeds passed down the tree, so each part and copy draws its own. Weathering and occlusion wait
 * until the whole model stands in place.
 */
namespace Skarnveil.Content;

/// <summary>Turns a model's tree of parts into painted facets.</summary>
public static class Carver
{
    /// <summary>What a part takes over from the groups around it.</summary>
    private sealed record Setting(
        Dictionary<string, string> Palette,
        string Paint,
        string? EdgePaint,
        string? TopPaint,
        float Vary,
        string[] Bones
    );

    /// <summary>Bevels are worn, and catch the light, unless they are given a paint of their own.</summary>
    private const float WornEdgeTone = 1.35f;

    public static List<Facet> Carve(ModelSource model)
    {
        // Facets with almost no area are dropped first, as they have no dependable normal for the
        // weathering to read.
        var facets = Copies(model, new Setting([], "#808080", null, null, 0.07f, []), 0)
            .Where(facet => facet.Cross.LengthSquared() > 1e-14f)
            .Select(Weathered)
            .ToList();
        return model.Occlusion > 0 ? Occlusion.Bake(facets, model.Occlusion, model.Grounded) : facets;
    }

    /// <summary>
    /// A part that sets a paint but no edge paint does not inherit the outer edge paint, so its
    /// bevels take the worn tone of its new colour.
    /// </summary>
    private static List<Facet> Copies(PartSource part, Setting outer, int seed)
    {
        // The outer palette wins, so that a model can repaint the parts it borrows.
        var setting = new Setting(
            outer.Palette.UnionBy(part.Palette, entry => entry.Key).ToDictionary(),
            part.Paint ?? outer.Paint,
            part.EdgePaint ?? (part.Paint is null ? outer.EdgePaint : null),
            part.TopPaint ?? outer.TopPaint,
            part.Vary ?? outer.Vary,
            part.Bone is { } bone ? [bone] : part.Bones ?? outer.Bones
        );
        var repeat = part.Repeat ?? new RepeatSource();
        var scatter = part.Scatter ?? new ScatterSource();
        var facets = new List<Facet>();
        for (int copy = 0; copy < repeat.Count; copy++)
        {
            // Each use of luck below has its own index, so changing one kind of scatter leaves the
            // others as they were.
            int luck = Chance.Mix(seed + part.Seed, copy);
            if (Math.Abs(Chance.Signed(luck, 0)) < scatter.Missing)
                continue;
            // Size compounds from copy to copy: with a repeat size of 0.5 the third copy has a
            // quarter of the first one's size.
            float size = part.Size * MathF.Pow(repeat.Size, copy) * (1 + scatter.Size * Chance.Signed(luck, 1));
            // The part's own placement applies first and the repeat's second, so copies turn about
            // the parent's origin. A part set away from the origin and repeated with a quarter
            // turn forms a ring of four.
            var place =
                Transforms.Place(
                    part.Scale * size,
                    part.Turn + scatter.Turn * Chance.Vector(luck, 2),
                    part.At + scatter.At * Chance.Vector(luck, 3)
                ) * Transforms.Place(Vector3.One, repeat.Turn * copy, repeat.Step * copy);
            float tone = 1 + scatter.Tone * Chance.Signed(luck, 4);
            facets.AddRange(Single(part, setting, luck).Select(facet => facet.Transformed(place).Toned(tone)));
        }
        // Mirroring comes after repeating, so a whole row is doubled, across a plane through the
        // parent's origin.
        if (part.Mirror != MirrorPlane.None)
            facets.AddRange(facets.ConvertAll(facet => Mirrored(facet, part.Mirror)));
        return facets;
    }

    private static IEnumerable<Facet> Single(PartSource part, Setting setting, int seed)
    {
        // A part without a shape of its own is just a group for its children.
        var facets = Shapes.Of(part) is { } surface ? Painted(Worked(surface, part, seed), part, setting, seed) : [];
        // The child's name goes into its seed, so equal siblings vary differently, and renaming a
        // child changes its look.
        foreach (var (name, child) in part.Parts)
            facets.AddRange(child.Blame(() => Copies(child, setting, Chance.Mix(seed, name))));

        IEnumerable<Facet> result = facets;
        // Fade, curl and object cover the children as well, in this part's space before it is
        // placed.
        if (part.Fade is { } fade)
        {
            var colour = Paint.Parse(fade.Paint, setting.Palette).Colour;
            result = result.Select(facet =>
                facet.With(c =>
                    c with
                    {
                        Colour = Vector4.Lerp(c.Colour, colour, Splines.Ease(fade.From, fade.To, c.At.Y)),
                    }
                )
            );
        }
        if (part.Curl != Vector2.Zero)
            result = result.Select(facet => facet.With(c => c with { At = Curled(c.At, part.Curl) }));
        // An object set deeper in the tree keeps its facets.
        if (part.Object is { } piece)
            result = result.Select(facet => facet with { Piece = facet.Piece ?? new Piece(piece, Vector3.Zero) });
        return result;
    }

    private static Surface Worked(Surface surface, PartSource part, int seed)
    {
        // The order counts: splitting comes after the taper, so that facets are measured on the
        // final outline, and before the roughness, so that the new corners are moved too.
        if (part.Taper is { } taper)
        {
            var heights = surface.Triangles.SelectMany(t => (float[])[t.A.Y, t.B.Y, t.C.Y]).ToArray();
            var (low, high) = (heights.Min(), heights.Max());
            // Scales about the vertical axis, from 1 at the lowest point to the full taper at the
            // highest. A taper of 0.5 in X narrows the middle to 0.75.
            surface.Bend(p =>
                p * Vector3.Lerp(Vector3.One, new Vector3(taper.X, 1, taper.Y), (p.Y - low) / (high - low))
            );
        }
        if (part.Facet > 0)
            surface.Split(part.Facet);
        if (part.Rough > 0)
            surface.Bend(p => p + Chance.Vector(Chance.Mix(seed, p), 0) * part.Rough);
        return surface;
    }

    private static List<Facet> Painted(Surface surface, PartSource part, Setting setting, int seed)
    {
        var main = Paint.Parse(setting.Paint, setting.Palette);
        var bands = part.Bands.ToDictionary(band => band.Key, band => Paint.Parse(band.Value, setting.Palette));
        // Set after the part's own bands, so it replaces an entry they may have for the edge.
        bands[Surface.EdgeBand] = setting.EdgePaint is { } edge
            ? Paint.Parse(edge, setting.Palette)
            : main with
            {
                Colour = main.Colour * new Vector4(new Vector3(WornEdgeTone), 1),
            };
        Vector4? top = setting.TopPaint is { } name ? Paint.Parse(name, setting.Palette).Colour : null;

        return surface.Triangles.ConvertAll(t =>
        {
            var (colour, material) = bands.GetValueOrDefault(t.Band, main);
            var facet = new Facet(new(t.A, colour), new(t.B, colour), new(t.C, colour), material)
            {
                Bones = setting.Bones,
                Top = top,
            };
            // Triangles with the same Face share a tone, so a split face does not show its seams.
            // With a Vary of 0.07, a draw of -1 gives 0.93.
            return facet.Toned(1 + setting.Vary * Chance.Signed(seed, t.Face));
        });
    }

    /// <summary>
    /// Bends along a parabola: with a curl of 0.5 in X, a point at X = 2 moves back by 2 in Z.
    /// </summary>
    private static Vector3 Curled(Vector3 p, Vector2 curl) =>
        p with
        {
            Z = p.Z - curl.X * p.X * p.X - curl.Y * p.Y * p.Y,
        };

    private static Facet Mirrored(Facet facet, MirrorPlane axis)
    {
        var flip = Vector3.One;
        // The distance from X serves as the vector index, so the planes must stay in the order X,
        // Y, Z.
        flip[axis - MirrorPlane.X] = -1;
        var twin = facet.Transformed(Matrix4x4.CreateScale(flip));
        if (axis != MirrorPlane.X)
            return twin;
        // Only a flip across X trades left for right, so only then do bones and pieces change
        // their side names.
        return twin with
        {
            Bones = Array.ConvertAll(twin.Bones, bone => Sides.Swap(bone)),
            Piece = twin.Piece is { } piece ? piece with { Name = Sides.Swap(piece.Name) } : null,
        };
    }

    /// <summary>Moss, snow and ash settle in patches on what faces up.</summary>
    private static Facet Weathered(Facet facet)
    {
        if (facet.Top is not { } top)
            return facet;
        // Chance comes from the corner's position, so neighbouring facets agree and patches run
        // across them. An upright side has up at 0, and even a draw of 1 gives it just 0.3, short
        // of the 0.35 where the top paint begins.
        float up = facet.Normal.Y;
        return facet.With(c =>
            c with
            {
                Colour = Vector4.Lerp(
                    c.Colour,
                    top,
                    Splines.Ease(0.35f, 1.05f, up + 0.3f * Chance.Signed(Chance.Mix(0, c.At), 0))
                ),
            }
        );
    }
}
