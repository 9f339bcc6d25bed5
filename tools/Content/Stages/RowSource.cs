namespace Skarnveil.Content;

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
