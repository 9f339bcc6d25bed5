namespace Skarnveil.Desktop;

/// <summary>A glyph on its line, in canvas units from the bottom left of the label.</summary>
/// <param name="Colour">0xRRGGBB from a tag, or <see cref="Markup.Plain"/>.</param>
internal readonly record struct SetGlyph(Typeface Typeface, ushort Id, Vector2 Position, int Colour);

/// <summary>A label's text, wrapped, fitted and aligned.</summary>
public sealed class TextBlock
{
    /// <summary>The size it is set in: the label's own, or less where it had to shrink.</summary>
    public float FontSize { get; internal set; }

    public int LineCount { get; internal set; }

    /// <summary>The room that the text takes.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>True when even the smallest size leaves the text larger than its label.</summary>
    public bool Overflows { get; internal set; }

    /// <summary>How many characters no installed font can draw.</summary>
    public int MissingGlyphs => Glyphs.Count(glyph => glyph.Id == 0);

    /// <summary>The point on the baseline just behind the last character.</summary>
    internal Vector2 End { get; set; }

    internal List<SetGlyph> Glyphs { get; } = [];

    /// <summary>What the block was set from, to tell when it must be set again.</summary>
    internal Typesetter.Order Source { get; set; }
}
