namespace KV2;

/// <summary>How often a lasting affect or action acts: evenly over its hold time, or once if it has none.</summary>
readonly record struct Ticks(int Count, float Interval)
{
    public static Ticks Of(float holdTime, int count) => holdTime > 0f ? new(count, holdTime / count) : new(1, 0f);
}
