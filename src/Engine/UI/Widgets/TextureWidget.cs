namespace Skarnveil.Engine;

/// <summary>Draws a whole texture, for pictures that code loads by path.</summary>
public sealed class TextureWidget : Widget
{
    public Texture? Texture { get; set; }

    /// <summary>Takes one canvas unit for each of the texture's pixels.</summary>
    public void SizeToPixels()
    {
        if (Texture != null)
            Size = new Vector2(Texture.Width, Texture.Height);
    }
}
