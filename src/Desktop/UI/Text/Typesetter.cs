using System.Runtime.CompilerServices;

namespace Skarnveil.Desktop;

/// <summary>Sets labels' texts in their rectangles. It needs no window, so it can also just measure.</summary>
public sealed class Typesetter : IDisposable
{
    /// <summary>Text does not shrink below this size, even if it then spills over.</summary>
    private const float SmallestSize = 8;

    /// <summary>The height of a capital, in ems. Lines are centred on it, whatever their script.</summary>
    internal const float CapHeight = 0.714f;

    private const float LineHeight = 1.36f;

    // A word is cut in two only when shrinking the text this far has not made room for it.
    private const float ShrinkBeforeCutting = 0.6f;

    private readonly TextShaper shaper = new();
    private readonly ConditionalWeakTable<Label, TextBlock> blocks = [];
    private readonly List<ShapedGlyph> glyphs = [];
    private readonly List<int> colours = [];
    private readonly List<Line> lines = [];
    private string plain = "";

    internal readonly record struct Order(
        string Text,
        bool Markup,
        TextStyle Style,
        int FontSize,
        float Spacing,
        bool Wraps,
        Anchor Align,
        Vector2 Room
    );

    private readonly record struct Line(int First, int End, float Width);

    /// <summary>The label's text as it is drawn in a rectangle of the given size; set anew only after a change.</summary>
    public TextBlock Set(Label label, Vector2 room)
    {
        var style = new TextStyle(label.Face, label.Bold, label.Font, Canvas.Language);
        var order = new Order(
            label.Text,
            label.Markup,
            style,
            label.FontSize,
            label.Spacing,
            label.Wraps,
            label.Align,
            room
        );
        var block = blocks.GetOrCreateValue(label);
        if (block.Source != order)
        {
            block.Source = order;
            Shape(order);
            Fit(order, block);
            if (order.Align is Anchor.Top or Anchor.Centre or Anchor.Bottom && order.Wraps && lines.Count > 1)
                Balance(block);
            Align(order, block);
        }
        return block;
    }

    public void Dispose() => shaper.Dispose();

    private void Shape(in Order order)
    {
        colours.Clear();
        plain = order.Markup ? Markup.Parse(order.Text, colours) : order.Text;
        shaper.Shape(plain, order.Style, glyphs);
        for (int i = 0; i < glyphs.Count; i++)
        {
            bool endsLetter = i + 1 < glyphs.Count && glyphs[i + 1].Character != glyphs[i].Character;
            if (char.IsControl(CharacterOf(i)))
                glyphs[i] = glyphs[i] with { Advance = 0 };
            else if (endsLetter)
                glyphs[i] = glyphs[i] with { Advance = glyphs[i].Advance + order.Spacing };
        }
    }

    private void Fit(in Order order, TextBlock block)
    {
        for (float size = Math.Max(order.FontSize, 1); ; size -= size > 20 ? 1 : 0.5f)
        {
            bool smallest = size <= SmallestSize;
            bool mayCut = order.Wraps && (smallest || size <= order.FontSize * ShrinkBeforeCutting);
            float widest = Wrap(order.Wraps ? order.Room.X / size : float.PositiveInfinity, mayCut);
            block.FontSize = size;
            block.LineCount = lines.Count;
            block.Size = new Vector2(widest, 1 + (lines.Count - 1) * LineHeight) * size;
            block.Overflows = block.Size.X > order.Room.X + 0.01f || block.Size.Y > order.Room.Y + 0.01f;
            if (!block.Overflows || smallest)
                return;
        }
    }

    /// <summary>Narrows centred text for as long as that costs no line, so that no word is left alone on the last.</summary>
    private void Balance(TextBlock block)
    {
        const int Halvings = 6;
        var (tooNarrow, enough) = (0f, block.Size.X / block.FontSize + 0.01f);
        if (!FitsIn(enough))
        {
            // A word had to be cut, and there is nothing to even out.
            Wrap(enough, mayCut: true);
            return;
        }
        for (int i = 0; i < Halvings; i++)
        {
            float room = (tooNarrow + enough) / 2;
            (tooNarrow, enough) = FitsIn(room) ? (tooNarrow, room) : (room, enough);
        }
        block.Size = block.Size with { X = Wrap(enough, mayCut: false) * block.FontSize };

        bool FitsIn(float room) => Wrap(room, mayCut: false) <= room && lines.Count == block.LineCount;
    }

    /// <summary>Fills <see cref="lines"/> and returns the width of the widest, in ems.</summary>
    private float Wrap(float room, bool mayCut)
    {
        lines.Clear();
        float widest = 0;
        int first = 0;
        do
        {
            var line = NextLine(first, room, mayCut);
            lines.Add(line);
            widest = Math.Max(widest, line.Width);
            first = line.End;
        } while (first < glyphs.Count);
        return widest;
    }

    private Line NextLine(int first, float room, bool mayCut)
    {
        Line? atWord = null;
        Line? atLetter = null;
        float pen = 0;
        float inked = 0;
        for (int i = first; i < glyphs.Count; i++)
        {
            if (CharacterOf(i) == '\n')
                return new Line(first, i + 1, inked);
            if (i > first && glyphs[i].Character != glyphs[i - 1].Character)
            {
                if (LineBreaks.AllowedBefore(plain, glyphs[i].Character))
                    atWord = new Line(first, i, inked);
                else if (mayCut && LineBreaks.CanSplitBefore(plain, glyphs[i].Character))
                    atLetter = new Line(first, i, inked);
            }
            pen += glyphs[i].Advance;
            if (LineBreaks.IsSpace(CharacterOf(i)))
                continue;
            inked = pen;
            if (inked > room && (atWord ?? atLetter) is { } full)
                return full;
        }
        return new Line(first, glyphs.Count, inked);
    }

    private void Align(in Order order, TextBlock block)
    {
        float size = block.FontSize;
        var share = order.Align.Share();
        float top = block.Size.Y + (order.Room.Y - block.Size.Y) * share.Y;
        float baseline = top - (1 + CapHeight) / 2 * size;
        block.Glyphs.Clear();
        foreach (var line in lines)
        {
            var pen = new Vector2((order.Room.X - line.Width * size) * share.X, baseline);
            for (int i = line.First; i < line.End; i++)
            {
                var glyph = glyphs[i];
                int colour = order.Markup ? colours[glyph.Character] : Markup.Plain;
                if (!char.IsControl(CharacterOf(i)) && !LineBreaks.IsSpace(CharacterOf(i)))
                    block.Glyphs.Add(new SetGlyph(glyph.Typeface, glyph.Id, pen + glyph.Offset * size, colour));
                pen.X += glyph.Advance * size;
            }
            block.End = pen;
            baseline -= LineHeight * size;
        }
    }

    private char CharacterOf(int glyph) => plain[glyphs[glyph].Character];
}
