namespace KV2;

/// <summary>The monster tribes, which are hostile to one another.</summary>
public enum Tribe
{
    None = -1,
    Nightmare = 0,
    Fallen = 1,
    Giant = 2,
    Fairy = 3,
}
