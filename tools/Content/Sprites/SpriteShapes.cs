/*
 * Builds the outline that SpritePainter fills and strokes. Of works out one matrix for each turned
 * or mirrored copy, has Single build the layer's basic shape anew for each, and joins the results.
 * Single relies on SpriteLayer having checked that exactly one kind of shape is given. The helpers
 * for text and copies hand paths on to one another, and Transformed changes the path it is given.
 */
using System.Globalization;
using SkiaSharp;

namespace Skarnveil.Content;

/// <summary>Turns a layer's description into an outline.</summary>
internal static class SpriteShapes
{
    /// <summary>The layer's shape with its mirrored and turned copies about <paramref name="centre"/>.</summary>
    public static SKPath Of(SpriteLayer layer, SKPoint centre)
    {
        // The first matrix is a turn by 0, the layer itself, and each mirror doubles the list: 3
        // turns mirrored both ways make 12 copies. The mirrored ones are collected before
        // AddRange, because a list cannot grow while it is being enumerated.
        var copies = new List<SKMatrix>();
        for (int turn = 0; turn < layer.Turns; turn++)
            copies.Add(SKMatrix.CreateRotationDegrees(360f * turn / layer.Turns, centre.X, centre.Y));
        if (layer.Mirror is MirrorAxis.X or MirrorAxis.Both)
            copies.AddRange([
                .. copies.Select(copy => copy.PostConcat(SKMatrix.CreateScale(-1, 1, centre.X, centre.Y))),
            ]);
        if (layer.Mirror is MirrorAxis.Y or MirrorAxis.Both)
            copies.AddRange([
                .. copies.Select(copy => copy.PostConcat(SKMatrix.CreateScale(1, -1, centre.X, centre.Y))),
            ]);

        // This is evaluated lazily, and each copy needs a fresh path because the transform is made
        // in place.
        var parts = copies.Select(copy => Transformed(Single(layer), copy));

        // Filled halves are welded, or a seam would show in the relief and the outline; open strokes must stay open.
        return layer.Fill == null
            ? Together(parts)
            : parts.Aggregate((whole, part) => whole.Op(part, SKPathOp.Union) ?? whole);
    }

    private static SKPath Single(SpriteLayer layer)
    {
        if (layer.Path != null)
            return SKPath.ParseSvgPathData(layer.Path);
        if (layer.Text != null)
            return Letters(layer.Text);

        using var path = new SKPathBuilder();
        if (layer.Circle is { } circle)
            path.AddCircle(circle.X, circle.Y, circle.Z);
        else if (layer.Star is [var x, var y, var outer, var inner, var points])
            path.AddPoly(Star(new SKPoint(x, y), outer, inner, (int)points));
        else if (layer.Rect is { } box && layer.Chamfer > 0)
            path.AddPoly(Chamfered(SKRect.Create(box.X, box.Y, box.Z, box.W), layer.Chamfer));
        else if (layer.Rect is { } plain)
            path.AddRoundRect(SKRect.Create(plain.X, plain.Y, plain.Z, plain.W), layer.Round, layer.Round);
        return path.Detach();
    }

    /// <summary>
    /// Corner 0 points straight up, as y runs down, and the rest follow clockwise with outer and
    /// inner radius in turn. Five points make ten corners, 36 degrees apart.
    /// </summary>
    private static SKPoint[] Star(SKPoint centre, float outer, float inner, int points) =>
        [
            .. from corner in Enumerable.Range(0, points * 2)
            let angle = MathF.PI * corner / points
            let radius = corner % 2 == 0 ? outer : inner
            select centre + new SKPoint(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius),
        ];

    private static SKPoint[] Chamfered(SKRect box, float cut) =>
        [
            new(box.Left + cut, box.Top),
            new(box.Right - cut, box.Top),
            new(box.Right, box.Top + cut),
            new(box.Right, box.Bottom - cut),
            new(box.Right - cut, box.Bottom),
            new(box.Left + cut, box.Bottom),
            new(box.Left, box.Bottom - cut),
            new(box.Left, box.Top + cut),
        ];

    private static SKPath Letters(Lettering text)
    {
        var style = text.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        using var font = new SKFont(SKTypeface.FromFamilyName(text.Family, style), text.Size)
        {
            LinearMetrics = true,
            Subpixel = true,
        };
        // The substitute is picked by the first character alone and then sets all the words.
        if (!font.ContainsGlyphs(text.Words) && SKFontManager.Default.MatchCharacter(text.Words[0]) is { } other)
            font.Typeface = other;

        var letters = new List<SKPath>();
        float gap = text.Spacing * text.Size;
        float pen = 0;
        // Text elements keep a letter and its combining marks, or a surrogate pair, in one piece.
        for (var each = StringInfo.GetTextElementEnumerator(text.Words); each.MoveNext(); )
        {
            string letter = each.GetTextElement();
            letters.Add(font.GetTextPath(letter, new SKPoint(pen, 0)));
            pen += font.MeasureText(letter) + gap;
        }
        // The pen has run one gap past the last letter, so that gap is left out of the centring.
        // Two letters 10 wide with a gap of 2 leave the pen at 24, and the words move left by 11.
        var words = Transformed(Together(letters), SKMatrix.CreateTranslation(text.At.X - (pen - gap) / 2, text.At.Y));
        // Overlapping contours are merged; if that fails, the words stay as they were.
        return words.Simplify() ?? words;
    }

    private static SKPath Transformed(SKPath path, SKMatrix by)
    {
        path.Transform(by);
        return path;
    }

    private static SKPath Together(IEnumerable<SKPath> parts)
    {
        using var whole = new SKPathBuilder();
        foreach (var part in parts)
            whole.AddPath(part);
        return whole.Detach();
    }
}
