using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using ShapingFont = HarfBuzzSharp.Font;

namespace Skarnveil.Desktop;

/// <summary>One face of one system font, ready both to shape text and to paint glyphs.</summary>
internal sealed class Typeface : IDisposable
{
    /// <summary>Shaped distances are whole numbers: so many of them make one em.</summary>
    public const int UnitsPerEm = 2048;

    private readonly SKTypeface outlines;
    private readonly Blob blob;
    private readonly Face face;

    public Typeface(SKTypeface outlines)
    {
        this.outlines = outlines;
        Painter = new SKFont(outlines)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
        };
        blob = outlines.OpenStream(out int index).ToHarfBuzzBlob();
        face = new Face(blob, index);
        Shaper = new ShapingFont(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        Shaper.SetFunctionsOpenType();
    }

    public SKFont Painter { get; }
    public ShapingFont Shaper { get; }

    public bool Covers(int codePoint) => Painter.ContainsGlyph(codePoint);

    public void Dispose()
    {
        Shaper.Dispose();
        face.Dispose();
        blob.Dispose();
        Painter.Dispose();
        outlines.Dispose();
    }
}
