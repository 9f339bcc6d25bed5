namespace Skarnveil.Content;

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
