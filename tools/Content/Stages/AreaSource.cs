namespace Skarnveil.Content;

/// <summary>A court or a passage, with all that stands in it.</summary>
public sealed class AreaSource : Source
{
    /// <summary>Width and length.</summary>
    public Vector2? Court;

    /// <summary>Length.</summary>
    public float? Passage;
    public float Width = 7;

    /// <summary>How much of each side a court's corners cut off.</summary>
    public float? Corner;
    public float Rise;
    public bool Ramp;

    /// <summary>The area that this one branches from, if not the one before it.</summary>
    public string? From;

    /// <summary>The side of that area by which it is left, in degrees to the right of its far one.</summary>
    public int Turn;

    public string? Floor;
    public string? Edge;
    public string? Left;
    public string? Right;
    public string? Ahead;
    public string? Gate;
    public Placing[] Props = [];
    public DataMap? Children;

    public Placing[] Foes = [];

    /// <summary>Come out when the foes are dead, or when one of them is down to <see cref="Help"/>.</summary>
    public Placing[] Then = [];
    public float Help;
    public Placing[] Summons = [];
    public string Music = "BGM_Battle_01";

    /// <summary>Members for the foes' <c>Mother</c>, over those that follow from the route.</summary>
    public DataMap? Group;

    public bool Checkpoint;
    public int Say;
    public string? Tip;
    public bool FillRage;
}
