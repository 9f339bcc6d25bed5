using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

public enum TexelKind
{
    Rgba,

    /// <summary>One byte a texel, read in the red channel.</summary>
    Mask,
    Depth,
    ShortDepth,
}

/// <summary>A 2D texture on the device. It starts out smoothly filtered and clamped at its edges.</summary>
public sealed unsafe class GpuTexture : IDisposable
{
    const TextureTarget Target = TextureTarget.Texture2D;
    const TextureParameterName MaxAnisotropy = (TextureParameterName)0x84FE;

    readonly GL gl;
    readonly PixelFormat layout;

    /// <param name="texels">Tightly packed rows, the first at v = 0; empty leaves the contents undefined.</param>
    public GpuTexture(GL gl, int width, int height, TexelKind kind, ReadOnlySpan<byte> texels = default)
    {
        this.gl = gl;
        (Width, Height) = (width, height);
        (InternalFormat format, layout) = kind switch
        {
            TexelKind.Rgba => (InternalFormat.Rgba8, PixelFormat.Rgba),
            TexelKind.Mask => (InternalFormat.R8, PixelFormat.Red),
            TexelKind.Depth => (InternalFormat.DepthComponent24, PixelFormat.DepthComponent),
            _ => (InternalFormat.DepthComponent16, PixelFormat.DepthComponent),
        };
        Handle = gl.GenTexture();
        Bind();
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* data = texels)
            gl.TexImage2D(Target, 0, format, (uint)width, (uint)height, 0, layout, PixelType.UnsignedByte, data);
        Filter(kind == TexelKind.Depth ? GLEnum.Nearest : GLEnum.Linear);
        Wrap(GLEnum.ClampToEdge);
    }

    public uint Handle { get; }
    public int Width { get; }
    public int Height { get; }

    public void Bind(int unit = 0)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(Target, Handle);
    }

    /// <summary>Replaces a rectangle of texels.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> texels)
    {
        Bind();
        gl.TexSubImage2D(Target, 0, x, y, (uint)width, (uint)height, layout, PixelType.UnsignedByte, texels);
    }

    /// <param name="blendLevels">Blending two levels hides the seam between them and doubles the cost of a read.</param>
    public GpuTexture WithMipmaps(bool blendLevels = true)
    {
        Bind();
        gl.GenerateMipmap(Target);
        Parameter(
            TextureParameterName.TextureMinFilter,
            blendLevels ? GLEnum.LinearMipmapLinear : GLEnum.LinearMipmapNearest
        );
        return this;
    }

    public GpuTexture Repeating()
    {
        Bind();
        Wrap(GLEnum.Repeat);
        return this;
    }

    /// <summary>Makes a depth texture answer "is this depth lit?" instead of giving its own.</summary>
    public GpuTexture Comparing()
    {
        Bind();
        Parameter(TextureParameterName.TextureCompareMode, GLEnum.CompareRefToTexture);
        Parameter(TextureParameterName.TextureCompareFunc, GLEnum.Lequal);
        return this;
    }

    /// <summary>Applies the graphics options to a texture that has mipmaps; null anisotropy where the device has none.</summary>
    public void SetQuality(bool halfSize, float? anisotropy)
    {
        Bind();
        gl.TexParameter(Target, TextureParameterName.TextureBaseLevel, halfSize && Width * Height > 1 ? 1 : 0);
        if (anisotropy is float samples)
            gl.TexParameter(Target, MaxAnisotropy, samples);
    }

    public void Dispose() => gl.DeleteTexture(Handle);

    void Filter(GLEnum filter)
    {
        Parameter(TextureParameterName.TextureMinFilter, filter);
        Parameter(TextureParameterName.TextureMagFilter, filter);
    }

    void Wrap(GLEnum wrap)
    {
        Parameter(TextureParameterName.TextureWrapS, wrap);
        Parameter(TextureParameterName.TextureWrapT, wrap);
    }

    void Parameter(TextureParameterName name, GLEnum value) => gl.TexParameter(Target, name, (int)value);
}
