namespace Skarnveil.Playtest;

/// <summary>Something that is about to hurt the hero.</summary>
/// <param name="From">Where it comes from.</param>
/// <param name="Seconds">How soon the bot believes that it will land.</param>
/// <param name="Answer">What the bot means to do about it.</param>
public readonly record struct Threat(Vector3 From, float Seconds, Answer Answer);

public enum Answer
{
    Evade,
    Guard,

    /// <summary>Get off marked or poisoned ground.</summary>
    Leave,
}
