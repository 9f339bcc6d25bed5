namespace KV2;

/// <summary>The kinds of weak and fatal point on a body.</summary>
public enum BreakParts
{
    None = 0,
    Weakness = 1,
    Fatal1 = 2,
    Fatal2 = 3,
}
