/*
 * Renders a model's facets to a small PNG with a transparent background. Png turns the facets into
 * view space, adds a second copy or a backdrop behind them if asked, and fits the outline to the
 * canvas. Draw then fills triangles against a depth buffer at four times the final size, with one
 * Light value per facet. The result is shrunk, which smooths its edges, and gets a soft halo
 * before it is encoded.
 */
using SkiaSharp;

namespace Skarnveil.Content;

/// <summary>Draws a model as an icon, in software: the content build has no graphics device.</summary>
public static class IconPainter
{
    private const int Size = 128;
    private const int Canvas = Size * 4;
    /// <summary>
    /// Share of the canvas that the longer side takes at a zoom of 1: 460.8 of 512 pixels. The rest
    /// leaves a margin for the halo.
    /// </summary>
    private const float Filled = 0.9f;

    /// <summary>Lifts dark items off the dark panels they are shown on.</summary>
    private static readonly SKColor Halo = new(190, 205, 225, 110);
    /// <summary>
    /// Directions point towards the light in view space, so the lighting stays put in the picture
    /// however the model is turned.
    /// </summary>
    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(-0.5f, 0.7f, 0.6f));
    private static readonly Vector3 BackLight = Vector3.Normalize(new Vector3(0.9f, 0.1f, -0.1f));
    /// <summary>
    /// Halfway between the key light and the eye, where a surface mirrors the one into the other.
    /// It reads KeyLight, so it must be declared after it.
    /// </summary>
    private static readonly Vector3 Glint = Vector3.Normalize(KeyLight + Vector3.UnitZ);

    public static byte[] Png(List<Facet> model, IconSource icon)
    {
        // The eye is in front of the model, so the model's right is the picture's left.
        var view =
            Transforms.Turn(icon.Turn)
            * Matrix4x4.CreateScale(Sides.Flip)
            * Transforms.Turn(new Vector3(0, 0, -icon.Lean));
        // Where the matrix mirrors, Transformed swaps two corners, so that Cross still points
        // outward; Draw relies on this to drop back faces.
        var facets = model.ConvertAll(facet => facet.Transformed(view));
        if (icon.Pair)
        {
            float middle = (facets.Min(facet => facet.Centre.X) + facets.Max(facet => facet.Centre.X)) / 2;
            // A z of -1 moves the copy away from the eye, so the first one covers it where they
            // overlap.
            var behind = Matrix4x4.CreateScale(Sides.Flip) * Matrix4x4.CreateTranslation(middle * 1.5f, 0, -1);
            facets.AddRange(facets.ConvertAll(facet => facet.Transformed(behind)));
        }
        if (icon.Backdrop is { } backdrop)
        {
            var middle = Bounds.Around([.. facets.Select(facet => facet.Centre)]).Center;
            // The backdrop skips the view matrix, so the icon's turn and lean don't affect it.
            var behind = Matrix4x4.CreateScale(Sides.Flip) * Matrix4x4.CreateTranslation(middle with { Z = -1 });
            facets.AddRange(Carver.Carve(backdrop).Select(facet => facet.Transformed(behind)));
        }

        var points = facets.SelectMany(facet => facet.Corners).Select(corner => corner.At.AsVector2()).ToArray();
        var low = points.Aggregate(Vector2.Min);
        var extent = points.Aggregate(Vector2.Max) - low;
        // At a zoom of 1 the focus has no effect. At a zoom of 2 half the extent is in view, and a
        // focus of 1 puts the centre at three quarters of it, so the view ends at the model's
        // edge.
        var centre = low + extent / 2 * (Vector2.One + icon.Focus * (1 - 1 / icon.Zoom));

        using var large = Draw(
            facets,
            centre,
            Canvas * Filled * icon.Zoom / Math.Max(extent.X, extent.Y),
            Canvas,
            Canvas
        );
        using var small = large.Resize(
            new SKImageInfo(Size, Size),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
        );
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        // With no offset the shadow spreads evenly around the outline. This needs the transparent
        // pixels that Draw leaves where no facet falls.
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 0, 2, 2, Halo) };
        using var image = SKImage.FromBitmap(small);
        surface.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, shadow);
        using var finished = surface.Snapshot();
        using var png = finished.Encode();
        return png.ToArray();
    }

    /// <summary>Draws facets given in view space: x right, y up, z towards the eye.</summary>
    private static SKBitmap Draw(List<Facet> facets, Vector2 centre, float pixelsPerMetre, int width, int height)
    {
        var pixels = new SKColor[width * height];
        var depths = new float[pixels.Length];
        Array.Fill(depths, float.MinValue);
        // Facets seen from behind or edge-on are skipped, which also keeps zero areas out of the
        // division below.
        foreach (var facet in facets.Where(facet => facet.Cross.Z > 0))
        {
            var (a, b, c) = (OnCanvas(facet.A), OnCanvas(facet.B), OnCanvas(facet.C));
            // The box is cut to the canvas, since a zoomed model reaches beyond it and the pixel
            // index has no other check.
            var low = Vector2.Max(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Zero);
            var high = Vector2.Min(Vector2.Max(a, Vector2.Max(b, c)), new Vector2(width - 1, height - 1));
            var light = Light(facet);
            float area = Area(a, b, c);
            for (int y = (int)low.Y; y <= high.Y; y++)
            for (int x = (int)low.X; x <= high.X; x++)
            {
                var p = new Vector2(x, y);
                // Weights of the three corners, adding up to 1: at corner a they are 1, 0, 0.
                // Flipping y makes the areas negative, but dividing by the whole area cancels the
                // sign.
                var share = new Vector3(Area(p, b, c), Area(a, p, c), Area(a, b, p)) / area;
                float depth = Vector3.Dot(share, new Vector3(facet.A.At.Z, facet.B.At.Z, facet.C.At.Z));
                // A weight of zero counts as inside, so neighbouring facets leave no gap along
                // their shared edge. At equal depth the later facet wins.
                if (!Vector3.GreaterThanOrEqualAll(share, Vector3.Zero) || depth < depths[y * width + x])
                    continue;
                var paint = facet.A.Colour * share.X + facet.B.Colour * share.Y + facet.C.Colour * share.Z;
                // As W falls from 1 to 0, the facet's light gives way to a constant 1.5, so
                // glowing paint stays bright in shadow.
                var lit = paint.AsVector3() * Vector3.Lerp(new Vector3(1.5f), light, paint.W);
                depths[y * width + x] = depth;
                pixels[y * width + x] = new SKColor(Encoded(lit.X), Encoded(lit.Y), Encoded(lit.Z));
            }
        }
        return new SKBitmap(width, height) { Pixels = pixels };

        Vector2 OnCanvas(Corner corner) =>
            (corner.At.AsVector2() - centre) * new Vector2(pixelsPerMetre, -pixelsPerMetre)
            + new Vector2(width, height) / 2;
    }

    private static Vector3 Light(Facet facet)
    {
        var normal = facet.Normal;
        // The high power keeps the glint narrow: a facing of 0.9 adds only about 0.16, a facing of
        // 1 the full 0.7.
        float glint = facet.Material == Paint.Metal ? MathF.Pow(Facing(Glint), 14) * 0.7f : 0;
        return new Vector3(0.36f, 0.40f, 0.48f)
            + new Vector3(1.3f, 1.18f, 1) * (Facing(KeyLight) + glint)
            + new Vector3(0.35f, 0.55f, 0.85f) * Facing(BackLight);

        float Facing(Vector3 direction) => Math.Max(0, Vector3.Dot(normal, direction));
    }

    /// <summary>
    /// Twice the triangle's area, with a sign that depends on which way round the corners run.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Light can exceed 1, so it is clamped before gamma encoding to fit a byte. A linear 0.5
    /// becomes 186.
    /// </summary>
    private static byte Encoded(float linear) => (byte)(255 * MathF.Pow(Math.Clamp(linear, 0, 1), 1 / 2.2f));
}
