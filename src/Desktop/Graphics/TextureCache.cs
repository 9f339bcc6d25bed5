using Silk.NET.OpenGL;
using SkiaSharp;

namespace Skarnveil.Desktop;

/// <summary>The textures of the 3D picture, with straight alpha, filtered as the graphics options say.</summary>
public sealed class TextureCache : DeviceCache<Engine.Texture, GpuTexture>
{
    readonly GL gl;
    readonly bool isSoftware;
    readonly bool hasAnisotropy;

    // It takes a good part of a second, and the boot has a second to spare.
    readonly Task<byte[]> paintingShapes = Task.Run(() => ShapeSheet.Texels);
    GpuTexture? shapes;
    (bool Half, bool Anisotropic) applied;

    public TextureCache(GL gl, bool isSoftware)
    {
        (this.gl, this.isSoftware) = (gl, isSoftware);
        hasAnisotropy = gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic");
        Grain = new GpuTexture(gl, Noise.Size, Noise.Size, TexelKind.Rgba, Noise.Texels())
            .WithMipmaps(blendLevels: !isSoftware)
            .Repeating();
    }

    /// <summary>See <see cref="Noise.Texels"/>.</summary>
    public GpuTexture Grain { get; }

    /// <summary>See <see cref="ShapeSheet"/>.</summary>
    public GpuTexture Shapes =>
        shapes ??= new GpuTexture(
            gl,
            ShapeSheet.Size,
            ShapeSheet.Size,
            TexelKind.Mask,
            paintingShapes.Result
        ).WithMipmaps(blendLevels: !isSoftware);

    public void ApplyOptions()
    {
        if (applied == (Display.HalfTextures, Display.Anisotropic))
            return;
        applied = (Display.HalfTextures, Display.Anisotropic);
        foreach (GpuTexture texture in Copies)
            Apply(texture, applied.Anisotropic);
        Apply(Shapes, anisotropic: false);

        // The grain lies under nearly every pixel; filtering it anisotropically in software would double the frame.
        Apply(Grain, applied.Anisotropic && !isSoftware);
    }

    public override void Dispose()
    {
        Grain.Dispose();
        shapes?.Dispose();
        base.Dispose();
    }

    protected override GpuTexture Make(Engine.Texture source)
    {
        var format = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using SKBitmap picture = SKBitmap.Decode(source.FilePath, format)
            ?? throw new InvalidDataException($"{source.FilePath} cannot be read.");
        GpuTexture texture = new GpuTexture(gl, source.Width, source.Height, TexelKind.Rgba, picture.GetPixelSpan())
            .WithMipmaps()
            .Repeating();
        Apply(texture, applied.Anisotropic);
        return texture;
    }

    void Apply(GpuTexture texture, bool anisotropic) =>
        texture.SetQuality(applied.Half, hasAnisotropy ? (anisotropic ? 8 : 1) : null);
}
