using KV2;

namespace Skarnveil.Playtest;

public sealed record BotOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>How many play-throughs to finish.</summary>
    public int Rounds { get; init; } = 1;

    /// <summary>
    /// Go for this quest along the main road, and stop when it is won: its number, or its name in the play-through of
    /// <see cref="Rounds"/>.
    /// </summary>
    public string? Quest { get; init; }

    /// <summary>The only type of weapon to buy and carry, from the first camp on.</summary>
    public ItemType? Weapon { get; init; }

    /// <summary>Walk forward and attack: no steps, guards, potions or rage, and nothing spent in the camp.</summary>
    public bool Naive { get; init; }

    /// <summary>A folder for pictures of the camera's failures, one of each kind on each stage.</summary>
    public string? CameraPictures { get; init; }
}
