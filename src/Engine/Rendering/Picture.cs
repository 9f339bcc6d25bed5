namespace Skarnveil.Engine;

/// <summary>Pixels in memory: three bytes each (red, green, blue), the top row first.</summary>
public sealed class Picture(int width, int height)
{
    public int Width => width;
    public int Height => height;
    public byte[] Rgb { get; } = new byte[width * height * 3];
}
