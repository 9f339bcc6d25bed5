/*
 * Draws a tree of layers on a canvas and encodes the result as PNG. The public Paint sets up a
 * surface scaled to the sprite's density, so that the layers work in the sprite's own units, and
 * the private one calls itself for groups. A single layer gets its outline from SpriteShapes, and
 * then shadow, fill, grain, relief and stroke are laid over one another in that order. Colours are
 * looked up in the shared paints as each fill or stroke is drawn.
 */
using System.Globalization;
using SkiaSharp;

namespace Skarnveil.Content;

/// <summary>Paints a sprite's layers into a PNG.</summary>
/// <param name="paints">Colours and gradients by name.</param>
internal sealed class SpritePainter(DataMap paints)
{
    public byte[] Paint(SpriteSource sprite)
    {
        var pixels = Vector2.Round(sprite.Size * sprite.Density);
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        surface.Canvas.Scale(sprite.Density);
        foreach (var layer in sprite.Layers)
            Paint(surface.Canvas, layer, new SKPoint(sprite.Size.X / 2, sprite.Size.Y / 2));
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }

    private void Paint(SKCanvas canvas, SpriteLayer layer, SKPoint centre)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Canvas transforms act on a point in reverse order of these calls: it is scaled, then
        // rotated, then moved. Scale and angle work about the sprite's centre, not the layer's own
        // middle, so a shape away from the centre also shifts.
        canvas.Translate(layer.At.X, layer.At.Y);
        canvas.RotateDegrees(layer.Angle, centre.X, centre.Y);
        canvas.Scale(layer.Scale.X, layer.Scale.Y, centre.X, centre.Y);
        if (layer.Layers != null)
        {
            // Inner layers inherit the group's transform through the canvas. The group's own
            // paint, mirror and turns are not used, because it returns before a shape is made.
            foreach (var inner in layer.Layers)
                Paint(canvas, inner, centre);
            return;
        }

        using var shape = SpriteShapes.Of(layer, centre);
        if (layer.Shadow > 0)
            CastShadow(canvas, shape, layer);
        if (layer.Fill != null)
            Draw(canvas, shape, layer, SKPaintStyle.Fill, layer.Fill);
        if (layer.Grain > 0)
            Weather(canvas, shape, layer.Grain);
        if (layer.Relief > 0)
            Emboss(canvas, shape, layer.Relief);
        if (layer.Stroke != null)
            Draw(canvas, shape, layer, SKPaintStyle.Stroke, layer.Stroke);
    }

    private static SKPaint Brush(
        SKColor colour,
        float blur = 0,
        SKPaintStyle style = SKPaintStyle.Fill,
        float width = 0
    ) =>
        new()
        {
            IsAntialias = true,
            Color = colour,
            Style = style,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };

    private static void CastShadow(SKCanvas canvas, SKPath shape, SpriteLayer layer)
    {
        // A layer without a fill casts the shadow of its line alone; filling it would darken the
        // area that the line encloses. With a Width of 1 and a Shadow of 4 the line is 3 units
        // wide, blurred by 4 and moved down by 2.
        var style = layer.Fill == null ? SKPaintStyle.Stroke : SKPaintStyle.StrokeAndFill;
        using var brush = Brush(SKColors.Black.WithAlpha(190), layer.Shadow, style, layer.Width + layer.Shadow / 2);
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(0, layer.Shadow / 2);
        canvas.DrawPath(shape, brush);
    }

    /// <summary>Lights the edges that face the top left and darkens those that face away.</summary>
    private static void Emboss(SKCanvas canvas, SKPath shape, float depth)
    {
        // Each pass shifts a copy of the shape and paints only what the copy leaves uncovered. A
        // shift up and left bares the lower right edges for the dark pass, and a shift down and
        // right bares the upper left for the light one. At a depth of 2 the copies move by (-1.96,
        // -2.8) and (1.4, 2).
        foreach (
            var (shift, colour) in new[]
            {
                (-1.4f * depth, SKColors.Black.WithAlpha(115)),
                (depth, SKColors.White.WithAlpha(150)),
            }
        )
        {
            using var moved = new SKPath(shape);
            moved.Transform(SKMatrix.CreateTranslation(shift * 0.7f, shift));
            using var brush = Brush(colour);
            // Without the restore the first pass's clip would also cut into the second.
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipPath(moved, SKClipOperation.Difference, antialias: true);
            canvas.DrawPath(shape, brush);
        }
    }

    private static void Weather(SKCanvas canvas, SKPath shape, float strength)
    {
        // Only the alpha of this white counts, as the shader supplies the pattern: a strength of
        // 0.5 gives 127. The colour filter then keeps the noise's alpha and replaces its colour.
        using var brush = Brush(SKColors.White.WithAlpha((byte)(255 * Maths.Clamp01(strength))));
        brush.Shader = SKShader.CreatePerlinNoiseTurbulence(0.045f, 0.07f, 5, 3);
        brush.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x0A, 0x12, 0x1E), SKBlendMode.SrcIn);
        canvas.DrawPath(shape, brush);
    }

    private void Draw(SKCanvas canvas, SKPath shape, SpriteLayer layer, SKPaintStyle style, DataNode paint)
    {
        SKColor[] colours = [.. Colours(paint)];
        using var brush = Brush(colours.Length == 1 ? colours[0] : SKColors.White, layer.Blur, style, layer.Width);
        // The tight bounds leave out the control points of curves, which would stretch the
        // gradient past the visible shape.
        var box = shape.TightBounds;
        if (colours.Length > 1)
            brush.Shader = layer.Run switch
            {
                GradientRun.Out => SKShader.CreateRadialGradient(
                    new(box.MidX, box.MidY),
                    Math.Max(box.Width, box.Height) / 2,
                    colours,
                    SKShaderTileMode.Clamp
                ),
                GradientRun.Right => SKShader.CreateLinearGradient(
                    new(box.Left, 0),
                    new(box.Right, 0),
                    colours,
                    SKShaderTileMode.Clamp
                ),
                _ => SKShader.CreateLinearGradient(
                    new(0, box.Top),
                    new(0, box.Bottom),
                    colours,
                    SKShaderTileMode.Clamp
                ),
            };
        canvas.DrawPath(shape, brush);
    }

    /// <summary>A paint is a colour, a name, either with "/opacity", or a list of those.</summary>
    private IEnumerable<SKColor> Colours(DataNode paint)
    {
        if (paint is DataList list)
            return list.SelectMany(Colours);
        string[] parts = paint.Text.Split('/');
        float opacity = 1;
        if (parts.Length > 1 && !float.TryParse(parts[1], CultureInfo.InvariantCulture, out opacity))
            throw paint.Error($"\"{parts[1]}\" is not an opacity");
        // A named paint wins over a hex colour of the same spelling. It may be a list or lead to
        // further names, since it is resolved by the same method.
        var colours =
            paints[parts[0]] is { } named ? Colours(named)
            : Colour.TryParseHex(parts[0], out var hex) ? [(SKColor)new SKColorF(hex.R, hex.G, hex.B, hex.A)]
            : throw paint.Error($"\"{parts[0]}\" is neither a colour nor a named paint");
        // Opacities multiply along a chain of names: a colour of alpha 200 under a name used with
        // "/0.5" comes out at 100. On a named list the factor applies to each colour.
        return colours.Select(colour => colour.WithAlpha((byte)(colour.Alpha * Maths.Clamp01(opacity))));
    }
}
