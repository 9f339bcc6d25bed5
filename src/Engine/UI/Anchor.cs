namespace Skarnveil.Engine;

/// <summary>One of the nine points of a rectangle.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class Anchors
{
    /// <summary>The point as a share of width and height, measured from the bottom left.</summary>
    public static Vector2 Share(this Anchor anchor) => new((int)anchor % 3 / 2f, 1 - (int)anchor / 3 / 2f);
}

/// <summary>The directions in which a widget takes its size from the one around it, or in which a view scrolls.</summary>
[Flags]
public enum Axes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
