using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>Somewhere to draw: the window itself, textures that can be read afterwards, or multisampled storage.</summary>
public sealed class RenderTarget : IDisposable
{
    const FramebufferTarget Both = FramebufferTarget.Framebuffer;

    readonly GL gl;
    readonly uint handle;
    readonly List<uint> stores = [];
    GpuTexture? colour;
    GpuTexture? depth;
    Action? beforeDrawing;

    RenderTarget(GL gl, int width, int height, uint handle)
    {
        this.gl = gl;
        this.handle = handle;
        (Width, Height) = (width, height);
        gl.BindFramebuffer(Both, handle);
    }

    public int Width { get; }
    public int Height { get; }
    public GpuTexture Colour => colour ?? throw new InvalidOperationException("This target's colour cannot be read.");
    public GpuTexture Depth => depth ?? throw new InvalidOperationException("This target's depth cannot be read.");

    /// <summary>Whether a view can be drawn here: true of a picture with depth, and of a window that has its own.</summary>
    public bool HasDepth { get; private set; }

    /// <summary>The window's own framebuffer. <paramref name="beforeDrawing"/> runs each time it is bound.</summary>
    public static RenderTarget Window(
        GL gl,
        int width,
        int height,
        bool withDepth = false,
        Action? beforeDrawing = null
    ) => new(gl, width, height, 0) { HasDepth = withDepth, beforeDrawing = beforeDrawing };

    public static RenderTarget Picture(GL gl, int width, int height, bool withDepth = false)
    {
        var target = new RenderTarget(gl, Math.Max(width, 1), Math.Max(height, 1), gl.GenFramebuffer());
        target.colour = target.AttachTexture(FramebufferAttachment.ColorAttachment0, TexelKind.Rgba);
        if (withDepth)
            target.depth = target.AttachTexture(FramebufferAttachment.DepthAttachment, TexelKind.Depth);
        target.HasDepth = withDepth;
        return target;
    }

    /// <param name="comparing">Whether its depth is read as lit or not, or else as it is.</param>
    public static RenderTarget Shadows(GL gl, int size, bool comparing = true)
    {
        var target = new RenderTarget(gl, size, size, gl.GenFramebuffer());
        GpuTexture depth = target.AttachTexture(FramebufferAttachment.DepthAttachment, TexelKind.ShortDepth);
        target.depth = comparing ? depth.Comparing() : depth;
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        return target;
    }

    public static RenderTarget Multisampled(GL gl, int width, int height, uint samples)
    {
        var target = new RenderTarget(gl, width, height, gl.GenFramebuffer());
        target.AttachStore(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples);
        target.AttachStore(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, samples);
        target.HasDepth = true;
        return target;
    }

    public void Bind()
    {
        beforeDrawing?.Invoke();
        gl.BindFramebuffer(Both, handle);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Copies to a target of the same size, which is left bound.</summary>
    public void CopyTo(RenderTarget other, ClearBufferMask what) =>
        CopyTo(other, what, new PixelBox(0, 0, Width, Height));

    /// <summary>Copies one rectangle, in pixels from the bottom left, to the same place in a target of the same size.</summary>
    public void CopyTo(RenderTarget other, ClearBufferMask what, in PixelBox part)
    {
        other.Bind();
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, handle);
        gl.BlitFramebuffer(
            part.Left,
            part.Bottom,
            part.Right,
            part.Top,
            part.Left,
            part.Bottom,
            part.Right,
            part.Top,
            what,
            BlitFramebufferFilter.Nearest
        );
        other.Bind();
    }

    /// <summary>Copies the colour to a target of any size, stretched to fill it, which is left bound.</summary>
    public void StretchTo(RenderTarget other)
    {
        other.Bind();
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, handle);
        var filter =
            (Width, Height) == (other.Width, other.Height)
                ? BlitFramebufferFilter.Nearest
                : BlitFramebufferFilter.Linear;
        gl.BlitFramebuffer(
            0,
            0,
            Width,
            Height,
            0,
            0,
            other.Width,
            other.Height,
            ClearBufferMask.ColorBufferBit,
            filter
        );
        other.Bind();
    }

    /// <summary>RGBA bytes, the top row first.</summary>
    public byte[] ReadPixels()
    {
        Bind();
        int row = Width * 4;
        byte[] bottomUp = new byte[row * Height];
        byte[] pixels = new byte[bottomUp.Length];
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, bottomUp.AsSpan());
        for (int y = 0; y < Height; y++)
            bottomUp.AsSpan(y * row, row).CopyTo(pixels.AsSpan((Height - 1 - y) * row));
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
            pixels[alpha] = byte.MaxValue;
        return pixels;
    }

    public void Dispose()
    {
        colour?.Dispose();
        depth?.Dispose();
        foreach (uint store in stores)
            gl.DeleteRenderbuffer(store);
        gl.DeleteFramebuffer(handle);
    }

    GpuTexture AttachTexture(FramebufferAttachment slot, TexelKind kind)
    {
        var texture = new GpuTexture(gl, Width, Height, kind);
        gl.FramebufferTexture2D(Both, slot, TextureTarget.Texture2D, texture.Handle, 0);
        return texture;
    }

    void AttachStore(FramebufferAttachment slot, InternalFormat format, uint samples)
    {
        uint store = gl.GenRenderbuffer();
        stores.Add(store);
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, store);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(Both, slot, RenderbufferTarget.Renderbuffer, store);
    }
}

/// <summary>A rectangle of whole pixels, from the bottom left, that may be empty.</summary>
public readonly record struct PixelBox(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Right <= Left || Top <= Bottom;
}
