namespace KV2;

/// <summary>How a body comes apart when it is killed.</summary>
public enum DestructionType
{
    None = -1,
    Normal = 0,
    Cut = 1,
    Blast = 2,
    Slash = 3,
}
