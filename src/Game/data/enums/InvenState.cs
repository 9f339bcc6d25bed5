namespace KV2;

/// <summary>Whether an owned item is new, has been looked at, or is being worn.</summary>
public enum InvenState
{
    Checked = 0,
    New = 1,
    Equipped = 2,
}
