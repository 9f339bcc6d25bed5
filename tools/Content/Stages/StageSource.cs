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
