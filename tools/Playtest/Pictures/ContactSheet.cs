/*
 * Gathers pictures in the order they are added and draws them into one PNG, row by row, with the
 * caption over each picture's top left corner. Nothing is drawn before Save, which takes the cell
 * size from the first picture; at least one must have been added, and all must share that size.
 */
using SkiaSharp;

namespace Skarnveil.Playtest;

/// <summary>Captioned pictures of one size, laid out in rows.</summary>
internal sealed class ContactSheet(int columns)
{
    private readonly List<(Picture Picture, string Caption, bool Marked)> cells = [];

    public void Add(Picture picture, string caption, bool marked = false) => cells.Add((picture, caption, marked));

    public void Save(string file)
    {
        var (width, height) = (cells[0].Picture.Width, cells[0].Picture.Height);
        // Rounds up, so that 7 pictures in 3 columns get 3 rows. With fewer pictures than columns
        // the sheet is only as wide as they are.
        int rows = (cells.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(width * Math.Min(columns, cells.Count), height * rows));
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { IsAntialias = true };
        surface.Canvas.Clear(SKColors.Black);
        foreach (var (index, (picture, caption, marked)) in cells.Index())
        {
            // In 3 columns, index 4 lands in the second column of the second row.
            var (x, y) = (index % columns * width, index / columns * height);
            using var bitmap = new SKBitmap(width, height);
            // Rgb holds three bytes to a pixel, row after row, and becomes one colour each.
            bitmap.Pixels = [.. picture.Rgb.Chunk(3).Select(rgb => new SKColor(rgb[0], rgb[1], rgb[2]))];
            using var image = SKImage.FromBitmap(bitmap);
            surface.Canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
            ink.Color = marked ? SKColors.Orange : SKColors.White;
            surface.Canvas.DrawText(caption, x + 6, y + 17, SKTextAlign.Left, font, ink);
        }
        using var sheet = surface.Snapshot();
        using var png = sheet.Encode();
        File.WriteAllBytes(file, png.ToArray());
    }
}
