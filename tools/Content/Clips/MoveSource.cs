namespace Skarnveil.Content;

/// <summary>A stretch of motion. Its times run from 0 to 1, however long it lasts in the clip that uses it.</summary>
public class MoveSource : Source
{
    public float Seconds = 1;
    public Dictionary<float, Dictionary<string, float[]>> Keys = [];

    /// <summary>Each is a time, a method and perhaps an argument, separated by blanks.</summary>
    public string[] Events = [];
    public TravelSource[] Travel = [];

    /// <summary>Swaps left and right.</summary>
    public bool Mirror;

    /// <summary>Further seconds spent before <see cref="PoisedAt"/>: a blow can be slow to come and still quick to land.</summary>
    public float WindUp;
    public float PoisedAt = 0.62f;

    public float Duration => Seconds + WindUp;

    /// <summary>How much of the move's duration has passed at one of its own times.</summary>
    public float ShareAt(float time) => (time * Seconds + Math.Min(1, time / PoisedAt) * WindUp) / Duration;
}

/// <summary>A lunge or a leap: the game is told to move the figure, and the feet step to match.</summary>
public sealed class TravelSource
{
    public float From;
    public float To = 1;
    public Vector3 By;
}
