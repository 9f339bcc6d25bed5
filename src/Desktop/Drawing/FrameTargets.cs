namespace Skarnveil.Desktop;

/// <summary>The pictures that a frame of one size passes through on its way to the screen.</summary>
sealed class FrameTargets : IDisposable
{
    const uint Samples = 4;

    /// <summary>The small pictures keep this height whatever the window's, so that blurs look alike at any size.</summary>
    const int SmallHeight = 180;

    public FrameTargets(GraphicsContext graphics, int width, int height)
    {
        Scene = RenderTarget.Picture(graphics.Gl, width, height, withDepth: true);
        Canvas = graphics.IsSoftware ? Scene : RenderTarget.Multisampled(graphics.Gl, width, height, Samples);
        Streaked = RenderTarget.Picture(graphics.Gl, width, height);
        (Bloom, Spare, Bend) = (Small(1), Small(1), Small(1));

        // In software the finishing pass softens the far field from the reads that smooth its edges.
        Soft = graphics.IsSoftware ? null : Small(2);

        RenderTarget Small(int times) =>
            RenderTarget.Picture(
                graphics.Gl,
                Math.Min(SmallHeight * times * width / height, width),
                Math.Min(SmallHeight * times, height)
            );
    }

    /// <summary>Where the world is drawn: multisampled on a graphics card, and <see cref="Scene"/> itself in software.</summary>
    public RenderTarget Canvas { get; }
    public RenderTarget Scene { get; }
    public RenderTarget Streaked { get; }
    public RenderTarget Bloom { get; }
    public RenderTarget Spare { get; }
    public RenderTarget Bend { get; }

    /// <summary>The picture at half the size, for the depth of field; none in software.</summary>
    public RenderTarget? Soft { get; }

    public void Dispose()
    {
        foreach (RenderTarget? target in new[] { Canvas, Scene, Streaked, Bloom, Spare, Bend, Soft }.Distinct())
            target?.Dispose();
    }
}
