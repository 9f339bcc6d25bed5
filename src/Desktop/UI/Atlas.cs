using SkiaSharp;
using GL = Silk.NET.OpenGL.GL;

namespace Skarnveil.Desktop;

/// <summary>
/// The one texture that the screens are drawn from. Pictures and glyphs are put on its shelves when first wanted, at
/// about the size they are wanted; when it is full it starts over.
/// </summary>
/// <param name="finishDrawing">Draws whatever still refers to the present contents.</param>
internal sealed class Atlas(GL gl, Action<GpuTexture> finishDrawing) : IDisposable
{
    private const int Size = 2048;
    private const int ShelfStep = 8;
    private const int ShapeSize = 128;

    private readonly Dictionary<(string File, int Halvings), Area?> pictures = [];
    private readonly Dictionary<GlyphKey, GlyphCell> glyphs = [];
    private readonly Dictionary<SpriteShape, Area> shapes = [];
    private readonly Dictionary<int, (int X, int Y)> shelves = [];
    private int shelvedHeight;

    // A text in motion is painted afresh at every size it passes through, so the glyph painter's tools are kept.
    private readonly SKTextBlobBuilder glyphRuns = new();
    private readonly SKPaint glyphPaint = new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <param name="Shift">The share of a pixel by which the pen stands right of a whole one.</param>
    public readonly record struct GlyphKey(Typeface Typeface, ushort Id, float Pixels, float Outline, float Shift);

    /// <param name="Pixels">What the glyph covers, seen from the pen.</param>
    public readonly record struct GlyphCell(Area Uv, Area Pixels);

    public GpuTexture Texture { get; } = new(gl, Size, Size, TexelKind.Rgba);

    /// <summary>Null for a file that is no picture.</summary>
    /// <param name="texelsPerPixel">How much finer the texture is than the place it will be drawn in.</param>
    public Area? Picture(Texture texture, float texelsPerPixel)
    {
        float shrink = Math.Max(
            texelsPerPixel * 1.1f,
            Math.Max(texture.Width, texture.Height) * 2f / (Size - ShelfStep)
        );
        var key = (texture.FilePath, Halvings: (int)Math.Clamp(MathF.Log2(shrink), 0, 6));
        if (pictures.TryGetValue(key, out var uv))
            return uv;

        using var image = SKImage.FromEncodedData(texture.FilePath);
        return pictures[key] =
            image == null
                ? null
                : Shelve(image, Math.Max(image.Width >> key.Halvings, 1), Math.Max(image.Height >> key.Halvings, 1));
    }

    public Area Shape(SpriteShape shape)
    {
        if (shapes.TryGetValue(shape, out var uv))
            return uv;
        using var sheet = SKImage.FromPixelCopy(
            new SKImageInfo(ShapeSheet.Size, ShapeSheet.Size, SKColorType.Alpha8),
            ShapeSheet.Texels
        );
        var cell = ShapeSheet.Cell(shape) * ShapeSheet.Size;
        using var bitmap = Blank(ShapeSize + 2, ShapeSize + 2);
        using var canvas = new SKCanvas(bitmap);
        using var white = new SKPaint { Color = SKColors.White };

        // The sheet's rows run upwards.
        canvas.Scale(1, -1, 0, bitmap.Height / 2f);
        canvas.DrawImage(
            sheet,
            SKRect.Create(cell.X, cell.Y, cell.Z, cell.W),
            SKRect.Create(1, 1, ShapeSize, ShapeSize),
            new SKSamplingOptions(SKFilterMode.Linear),
            white
        );
        return shapes[shape] = Shelve(bitmap);
    }

    public GlyphCell Glyph(in GlyphKey key)
    {
        if (glyphs.TryGetValue(key, out var cell))
            return cell;

        var font = key.Typeface.Painter;
        font.Size = key.Pixels;
        Span<SKRect> ink = stackalloc SKRect[1];
        font.GetGlyphWidths([key.Id], [], ink);
        var box = SKRectI.Ceiling(SKRect.Inflate(ink[0], key.Outline + 1, key.Outline + 1), outwards: true);

        glyphRuns.AddRun([key.Id], font);
        using var run = glyphRuns.Build();
        using var bitmap = Blank(Math.Min(box.Width + 2, Size / 2), Math.Min(box.Height + 2, Size / 2));
        using var canvas = new SKCanvas(bitmap);
        glyphPaint.Style = key.Outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        glyphPaint.StrokeWidth = key.Outline * 2;
        canvas.DrawText(run, 1 - box.Left + key.Shift, 1 - box.Top, glyphPaint);
        return glyphs[key] = new GlyphCell(
            Shelve(bitmap),
            new Area(new(box.Left, -box.Bottom), new(box.Right, -box.Top))
        );
    }

    public void Dispose()
    {
        Texture.Dispose();
        glyphRuns.Dispose();
        glyphPaint.Dispose();
    }

    private static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    // The rim repeats the picture's edge, so that a stretched picture does not pick up its neighbours.
    private Area Shelve(SKImage image, int width, int height)
    {
        using var bitmap = Blank(width + 2, height + 2);
        using var canvas = new SKCanvas(bitmap);
        using var shader = image.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
            SKMatrix.CreateScaleTranslation((float)width / image.Width, (float)height / image.Height, 1, 1)
        );
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
        return Shelve(bitmap);
    }

    /// <summary>Takes a bitmap with a rim of one texel. Its rows run downwards, so the area's minimum has the larger v.</summary>
    private Area Shelve(SKBitmap bitmap)
    {
        int height = (bitmap.Height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!shelves.TryGetValue(height, out var spot) || spot.X + bitmap.Width > Size)
        {
            if (shelvedHeight + height > Size)
                StartOver();
            spot = (0, shelvedHeight);
            shelvedHeight += height;
        }
        shelves[height] = (spot.X + bitmap.Width, spot.Y);
        Texture.Write(spot.X, spot.Y, bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
        return new Area(
            new Vector2(spot.X + 1, spot.Y + bitmap.Height - 1) / Size,
            new Vector2(spot.X + bitmap.Width - 1, spot.Y + 1) / Size
        );
    }

    private void StartOver()
    {
        finishDrawing(Texture);
        pictures.Clear();
        glyphs.Clear();
        shapes.Clear();
        shelves.Clear();
        shelvedHeight = 0;
    }
}
