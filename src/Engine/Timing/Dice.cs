namespace Skarnveil.Engine;

/// <summary>The game's random numbers, all from the world's one seeded source.</summary>
public static class Dice
{
    /// <summary>From 0 up to 1.</summary>
    public static float Value => World.Current.Random.NextSingle();

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="bound"/>. An empty range gives its minimum.</summary>
    public static int Range(int min, int bound) => bound > min ? World.Current.Random.Next(min, bound) : min;

    public static float Range(float min, float max) => min + (max - min) * Value;
}
