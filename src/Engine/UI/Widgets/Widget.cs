namespace Skarnveil.Engine;

/// <summary>
/// A rectangle on the canvas. By itself it draws nothing and only gives its children something to anchor to. Its
/// object's local position is an offset from the anchor, so code and animations may move it without knowing the screen.
/// </summary>
public class Widget : Component
{
    /// <summary>In canvas units. A stretched direction ignores it.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the surrounding widget that this one hangs from.</summary>
    public Anchor Anchor { get; set; } = Anchor.Centre;

    /// <summary>The point of its own rectangle that it hangs by, turns about and grows from; the anchor unless set.</summary>
    public Anchor? Pivot { get; set; }

    public Axes Stretch { get; set; }

    /// <summary>Left, top, right and bottom margins inside the surrounding widget.</summary>
    public Vector4 Inset { get; set; }

    /// <summary>Children inherit the alpha but not the hue.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Within a panel, greater depths are drawn later; equal ones follow the hierarchy.</summary>
    public int Depth { get; set; }

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour with { A = value };
    }

    public int Width
    {
        get => (int)MathF.Round(Size.X);
        set => Size = Size with { X = value };
    }

    public int Height
    {
        get => (int)MathF.Round(Size.Y);
        set => Size = Size with { Y = value };
    }

    /// <summary>Where it lies right now.</summary>
    public Layout Layout => Layout.Of(Object);

    /// <summary>A button's passing brightness, kept apart from the colour so that game code reads back what it set.</summary>
    internal float Shade { get; set; } = 1;

    /// <summary>The part of its rectangle that is drawn and can be touched.</summary>
    internal virtual Area Window(Area rect) => rect;
}
