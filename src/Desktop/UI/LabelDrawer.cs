/*
 * Draws a label by having the typesetter lay out its text, then queuing one quad per glyph in the
 * batch. The outlines of all glyphs go first, the letters over them and the caret last, as later
 * quads cover earlier ones. The batch keeps its tint until told otherwise, so each Tint must come
 * before the quads it is for. The private Draw chooses the size at which the atlas paints a glyph
 * and where it lands in the window.
 */
namespace Skarnveil.Desktop;

/// <summary>Draws labels from glyphs painted at the very size they have in the window.</summary>
internal sealed class LabelDrawer(QuadBatch batch, Atlas atlas) : IDisposable
{
    private const float ShiftsPerPixel = 3;
    private const float LargestGlyph = 200;
    private const float CaretBlinkSeconds = 1;

    private readonly Typesetter typesetter = new();

    public void Draw(Label label, in Shown shown, Matrix3x2 toPixels)
    {
        var block = typesetter.Set(label, shown.Layout.Rect.Size);
        toPixels = Matrix3x2.CreateTranslation(shown.Layout.Rect.Min) * toPixels;
        if (label.Outline > 0)
        {
            // Neighbouring outlines overlap, so they must fade faster than the letters do.
            batch.Tint(label.OutlineColour.Rgb, label.OutlineColour.A * shown.Alpha * shown.Alpha);
            foreach (var glyph in block.Glyphs)
                Draw(glyph, block.FontSize, label.Outline, toPixels);
        }
        foreach (var glyph in block.Glyphs)
        {
            // A glyph's own colour is packed as red, green and blue bytes: 0xFF8000 gives 255,
            // 128, 0.
            var colour =
                glyph.Colour == Markup.Plain
                    ? label.Colour
                    : Colour.FromBytes(glyph.Colour >> 16, glyph.Colour >> 8 & 0xFF, glyph.Colour & 0xFF);
            batch.Tint(colour.Rgb * shown.Shade, shown.Alpha);
            Draw(glyph, block.FontSize, 0, toPixels);
        }
        if (label.ShowsCaret && Clock.RealNow % CaretBlinkSeconds < CaretBlinkSeconds * 0.6f)
        {
            var middle = block.End + new Vector2(3, block.FontSize * Typesetter.CapHeight / 2);
            batch.Tint(label.Colour.Rgb, shown.Alpha);
            // The texture area has no size and lies at the disc's centre, so the whole bar takes
            // one solid texel.
            batch.Quad(
                Area.Around(middle, new(2, block.FontSize)),
                Area.Around(atlas.Shape(SpriteShape.Disc).Centre, Vector2.Zero),
                toPixels
            );
        }
    }

    public void Dispose() => typesetter.Dispose();

    private void Draw(in SetGlyph glyph, float fontSize, float outline, in Matrix3x2 toPixels)
    {
        float wanted = fontSize * toPixels.Magnification();
        // This also keeps the size below from rounding to zero, by which the scale is divided.
        if (wanted < 1)
            return;

        // Sizes come in steps, coarser as they grow, or a label that swells would fill the atlas.
        float step = wanted < 32 ? 0.5f : 2;
        // For example, 20.3 becomes 20.5 and 45.5 becomes 46. Above the limit the glyph is painted
        // at 200 and stretched.
        float pixels = Math.Min(MathF.Round(wanted / step) * step, LargestGlyph);
        var pen = Vector2.Transform(glyph.Position, toPixels);
        var place = Matrix3x2.CreateScale(fontSize / pixels) * toPixels;
        float shift = 0;
        if (toPixels.IsUpright() && toPixels.M11 == toPixels.M22 && wanted <= LargestGlyph)
        {
            // The pen goes to a whole pixel and the rest of its x becomes a shift of 0, 1/3 or
            // 2/3: at 10.4 the pixel is 10 and the shift 1/3. So a glyph has at most three
            // variants per size.
            var whole = Vector2.Round(pen - new Vector2(0.5f, 0.01f), MidpointRounding.AwayFromZero);
            shift = MathF.Floor((pen.X - whole.X) * ShiftsPerPixel) / ShiftsPerPixel;
            (pen, place) = (whole, Matrix3x2.Identity);
        }
        place.Translation = pen;
        // The cell is fetched before its quad is queued, because a full atlas starts over inside
        // this call and older texture places then no longer hold.
        var cell = atlas.Glyph(new(glyph.Typeface, glyph.Id, pixels, outline * pixels / fontSize, shift));
        batch.Quad(cell.Pixels, cell.Uv, place);
    }
}
