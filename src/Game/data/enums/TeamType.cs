namespace KV2;

/// <summary>The sides of a duel.</summary>
public enum TeamType
{
    None = 0,
    Blue = 1,
    Red = 2,
}
