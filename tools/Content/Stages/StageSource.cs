namespace Skarnveil.Content;

/// <summary>One file of content/stages. docs/authoring/stages.md describes it.</summary>
public sealed class StageSource : Source
{
    /// <summary>The manager's class. Without one, the stage is scenery for its own <see cref="Children"/>.</summary>
    public string? Mode;
    public DataMap? Manager;
    public Dictionary<string, AreaSource> Route = [];
    public DataMap? Children;
    public int Seed;

    // What follows comes from the place. The first floor and the first edge serve where an area names none.
    public Dictionary<string, FloorSource> Floors = [];
    public Dictionary<string, EdgeSource> Edges = [];
    public LandSource Land = new();

    /// <summary>Objects that never move, by name.</summary>
    public Dictionary<string, DataMap> Kit = [];

    /// <summary>Objects that take part in play, by name.</summary>
    public Dictionary<string, DataMap> Things = [];

    /// <summary>Each monster's row, less the hundreds that count the play-through.</summary>
    public Dictionary<string, int> Bestiary = [];
}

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

public sealed class FloorSource
{
    public string Stone = "#4a5262";
    public string Inlay = "#6a6250";
    public string[] Earth = ["#2c3038", "#33402f"];

    /// <summary>Shows between the stones, where it differs from the earth: molten rock, for one.</summary>
    public string? Joints;
    public float Slab = 1.3f;

    /// <summary>The share that is still paved, along the middle and at the edges.</summary>
    public Vector2 Paved = new(1, 0.75f);

    /// <summary>How far, from 0 to 1, the earth covers the stones beside a gap, as snow and moss do.</summary>
    public float Creep;

    /// <summary>Lays a court's stones in rings about its middle.</summary>
    public bool Rings;

    /// <summary>What lies about where the stones are missing, and in what share of those places.</summary>
    public string[] Litter = [];
    public float LitterChance = 0.5f;
}

public sealed class EdgeSource
{
    /// <summary>How much darker the floor is at its foot.</summary>
    public float Shade = 0.5f;

    /// <summary>The land beyond, as [distance, height above the floor].</summary>
    public Vector2[] Land = [new(0, 0)];
    public RowSource[] Rows = [];
}

/// <summary>Kit pieces along an edge, facing the floor.</summary>
public sealed class RowSource : Source
{
    public enum Layout
    {
        /// <summary>Anywhere in each stretch, turned anyhow, standing on the land.</summary>
        Strewn,

        /// <summary>Stretched to fill each stretch.</summary>
        Spans,

        /// <summary>Where stretches meet, and at both ends.</summary>
        Posts,

        /// <summary>In the middle of each stretch.</summary>
        Middles,
    }

    public string[] Of = [];
    public Layout As;
    public float Every = 4;
    public float Chance = 1;

    // Each is picked between its two numbers.
    public Vector2 Out;
    public Vector2 Up;
    public Vector2 Size = Vector2.One;

    /// <summary>Left out when nearer than this, times its size, to any floor.</summary>
    public float Clear;

    /// <summary>Left out when nearer than this to another of the row.</summary>
    public float Apart = 0.5f;
}

public sealed class LandSource
{
    public string[] Ground = ["#2c3038", "#33402f"];
    public string Cliff = "#3a414e";

    /// <summary>How far hills and hollows stray, far from the route.</summary>
    public float Rough = 4;
    public float Reach = 48;

    /// <summary>Whatever would lie below this height is level, and painted <see cref="Sea"/>.</summary>
    public float SeaLevel = float.NegativeInfinity;
    public string[] Sea = ["#101820", "#101820"];
}
