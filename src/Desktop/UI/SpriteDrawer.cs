/*
 * Draws sprites and plain art by queuing textured triangles in the batch. The first Draw fits a
 * sprite to its rectangle and hands its fill to the second, which gets the picture's place from
 * the atlas and passes it to Sweep for a partial clockwise fill or to Slice for the rest. Colour
 * and clip are not set here, so the batch's present ones apply.
 */
namespace Skarnveil.Desktop;

/// <summary>Cuts pictures into triangles: whole, sliced at their borders, or partly filled.</summary>
internal sealed class SpriteDrawer(QuadBatch batch, Atlas atlas)
{
    public void Draw(Sprite sprite, Area rect, in Matrix3x2 toPixels)
    {
        if (sprite.Art is not { } art || sprite.FillAmount <= 0)
            return;
        // The smaller ratio wins: art of 100 by 50 in a rectangle of 300 by 100 is drawn at 200 by
        // 100, centred.
        if (sprite.KeepsShape)
            rect = Area.Around(rect.Centre, art.Size * Math.Min(rect.Size.X / art.Size.X, rect.Size.Y / art.Size.Y));
        Draw(art, rect, toPixels, sprite.Fill, sprite.FillAmount);
    }

    public void Draw(SpriteArt art, Area rect, in Matrix3x2 toPixels, FillDirection fill = default, float amount = 1)
    {
        if (rect.IsEmpty)
            return;
        // Art without borders is stretched over the rectangle. Bordered art keeps its corners at
        // their own size, so its detail is judged by that size.
        var drawnAs = art.Border == Vector4.Zero ? rect.Size : art.Size;
        var texelsPerUnit = new Vector2(art.Texture.Width, art.Texture.Height) / drawnAs;
        if (
            atlas.Picture(art.Texture, Math.Min(texelsPerUnit.X, texelsPerUnit.Y) / toPixels.Magnification())
            is not { } uv
        )
            return;
        // A full clockwise fill goes to Slice, where an amount of 1 leaves the rectangle whole.
        if (fill == FillDirection.Clockwise && amount < 1)
            Sweep(rect, uv, toPixels, amount);
        else
            Slice(art, rect, uv, toPixels, Filled(rect, fill, amount));
    }

    /// <summary>
    /// Leftwards at 0.25 keeps the right-hand quarter. Directions without an arm of their own fill
    /// from the left.
    /// </summary>
    private static Area Filled(Area rect, FillDirection fill, float amount) =>
        fill switch
        {
            FillDirection.Leftwards => rect with { Min = rect.At(new(1 - amount, 0)) },
            FillDirection.Upwards => rect with { Max = rect.At(new(1, amount)) },
            FillDirection.Downwards => rect with { Min = rect.At(new(0, 1 - amount)) },
            _ => rect with { Max = rect.At(new(amount, 1)) },
        };

    private void Slice(SpriteArt art, Area rect, Area uv, in Matrix3x2 toPixels, Area filled)
    {
        // The border holds left, top, right and bottom in that order, while y runs upwards here,
        // so the low corner takes X and W.
        var low = new Vector2(art.Border.X, art.Border.W);
        var high = new Vector2(art.Border.Z, art.Border.Y);

        // In a rectangle too small for them, the borders shrink together and keep their shape.
        var fit = rect.Size / Vector2.Max(low + high, rect.Size);
        // Borders of 20 and 20 in a width of 30 give 0.75, so each is drawn 15 wide.
        float squeeze = Math.Min(fit.X, fit.Y);
        ReadOnlySpan<Vector2> cuts = [rect.Min, rect.Min + low * squeeze, rect.Max - high * squeeze, rect.Max];
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.At(low / art.Size), uv.At(Vector2.One - high / art.Size), uv.Max];
        for (int piece = 0; piece < 9; piece++)
        {
            var (y, x) = Math.DivRem(piece, 3);
            var whole = new Area(new(cuts[x].X, cuts[y].Y), new(cuts[x + 1].X, cuts[y + 1].Y));
            var part = whole.Intersect(filled);
            // Art without borders has only its middle piece left after this. Skipping empty pieces
            // also keeps the divisions below from dividing by zero.
            if (part.IsEmpty)
                continue;
            var wholeUv = new Area(new(uvs[x].X, uvs[y].Y), new(uvs[x + 1].X, uvs[y + 1].Y));
            // The texture is cut along with the piece, so a partial fill reveals the picture
            // instead of squeezing it.
            var partUv = new Area(
                wholeUv.At((part.Min - whole.Min) / whole.Size),
                wholeUv.At((part.Max - whole.Min) / whole.Size)
            );
            if (toPixels.IsUpright())
                batch.Quad(
                    OnWholePixels(part.Transformed(toPixels), thin: art.Border == Vector4.Zero),
                    partUv,
                    Matrix3x2.Identity
                );
            else
                batch.Quad(part, partUv, toPixels);
        }
    }

    /// <param name="thin">Keeps a hairline from rounding away to nothing.</param>
    private static Area OnWholePixels(Area pixels, bool thin)
    {
        var min = Vector2.Round(pixels.Min, MidpointRounding.AwayFromZero);
        var max = Vector2.Round(pixels.Max, MidpointRounding.AwayFromZero);
        // A line from 10.1 to 10.4 rounds to 10 at both ends and is widened to 11.
        return new Area(min, thin ? Vector2.Max(max, min + Vector2.One) : max);
    }

    private void Sweep(Area rect, Area uv, in Matrix3x2 toPixels, float amount)
    {
        const float Eighth = 1 / 8f;
        // Steps of an eighth end at the corners and edge middles, so each triangle's outer side
        // lies straight along the rim. An amount of 0.3 gives three triangles, the last from 0.25
        // to 0.3.
        for (float turn = 0; turn < amount; turn += Eighth)
            foreach (
                var share in (ReadOnlySpan<Vector2>)[new(0.5f), OnRim(turn), OnRim(Math.Min(turn + Eighth, amount))]
            )
                batch.Corner(Vector2.Transform(rect.At(share), toPixels), uv.At(share));
    }

    private static Vector2 OnRim(float turn)
    {
        // Sine serves as x, so turn 0 is the middle of the top and turns run clockwise. Dividing
        // by the larger part pushes the point from the circle to the square: 0.125 gives the
        // corner (1, 1).
        var (x, y) = MathF.SinCos(turn * MathF.Tau);
        return new Vector2(x, y) / Math.Max(Math.Abs(x), Math.Abs(y)) / 2 + new Vector2(0.5f);
    }
}
