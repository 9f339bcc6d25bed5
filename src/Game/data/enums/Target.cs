namespace KV2;

/// <summary>Whom an action hits.</summary>
public enum Target
{
    None = -1,
    ToNone = 0,
    ToMe = 1,
    ToEnemy = 2,
}
