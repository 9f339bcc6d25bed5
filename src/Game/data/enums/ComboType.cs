namespace KV2;

/// <summary>Where a swing stands in its chain.</summary>
public enum ComboType
{
    Start = 0,
    Mid = 1,
    End = 2,
}
