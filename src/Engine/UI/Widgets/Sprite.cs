namespace Skarnveil.Engine;

/// <summary>The way a sprite is uncovered as its fill amount grows.</summary>
public enum FillDirection
{
    Rightwards,
    Leftwards,
    Upwards,
    Downwards,

    /// <summary>Like a clock's hand, from twelve.</summary>
    Clockwise,
}

/// <summary>Draws a named picture, keeping its corners whole if the picture has a border.</summary>
public sealed class Sprite : Widget
{
    private string? artName;

    /// <summary>An empty or unknown name draws nothing.</summary>
    [SpriteName]
    public string SpriteName { get; set; } = "";

    public FillDirection Fill { get; set; }

    public float FillAmount
    {
        get;
        set => field = ProgressBar.ToShare(value);
    } = 1;

    /// <summary>Shows the picture in its own proportions, as large as fits.</summary>
    public bool KeepsShape { get; set; }

    /// <summary>Adds its light to what is behind instead of covering it.</summary>
    public bool Glows { get; set; }

    public SpriteArt? Art
    {
        get
        {
            if (artName != SpriteName)
                (artName, field) = (SpriteName, SpriteArt.Find(SpriteName));
            return field;
        }
    }

    /// <summary>Takes the size that the picture was drawn for.</summary>
    public void SizeToPixels() => Size = Art?.Size ?? Size;
}
