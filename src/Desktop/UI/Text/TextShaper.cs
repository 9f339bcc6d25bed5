using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Skarnveil.Desktop;

/// <summary>A glyph before it has a size or a line. Distances are in ems.</summary>
/// <param name="Character">Index of the first character that the glyph stands for.</param>
internal readonly record struct ShapedGlyph(Typeface Typeface, ushort Id, int Character, float Advance, Vector2 Offset);

/// <summary>Turns characters into glyphs: kerned, joined, and with their marks stacked.</summary>
internal sealed class TextShaper : IDisposable
{
    private readonly Typefaces typefaces = new();
    private readonly Buffer buffer = new();

    public void Shape(string text, TextStyle style, List<ShapedGlyph> glyphs)
    {
        glyphs.Clear();
        Typeface? current = null;
        int start = 0;
        int index = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            // A mark must be shaped together with the letter it sits on.
            bool clings = current != null && !LineBreaks.CanSplitBefore(text, index) && current.Covers(rune.Value);
            var wanted = clings ? current : typefaces.For(Rune.IsControl(rune) ? ' ' : rune.Value, style);
            if (wanted != current)
            {
                ShapeRun(text, start..index, current, glyphs);
                (current, start) = (wanted, index);
            }
            index += rune.Utf16SequenceLength;
        }
        ShapeRun(text, start..index, current, glyphs);
    }

    public void Dispose()
    {
        buffer.Dispose();
        typefaces.Dispose();
    }

    private void ShapeRun(string text, Range run, Typeface? typeface, List<ShapedGlyph> glyphs)
    {
        if (typeface == null)
            return;
        var (start, length) = run.GetOffsetAndLength(text.Length);
        buffer.ClearContents();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        typeface.Shaper.Shape(buffer);

        const float Em = Typeface.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            var offset = new Vector2(places[i].XOffset, places[i].YOffset) / Em;
            glyphs.Add(
                new(typeface, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, places[i].XAdvance / Em, offset)
            );
        }
    }
}
