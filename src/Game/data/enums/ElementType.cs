namespace KV2;

/// <summary>The element of a weapon or a monster.</summary>
public enum ElementType
{
    None = -1,
    Fire = 0,
    Wind = 1,
    Electronic = 2,
    Darkness = 3,
    Max = 4,
}
