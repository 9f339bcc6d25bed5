namespace KV2;

/// <summary>Which kind of attack volume or projectile an action makes.</summary>
public enum ActionType
{
    None = -1,
    Body = 0,
    Shot = 1,
    Throw = 2,
    Homming = 3,
    Hit = 4,
    Direct = 5,
    Back = 6,
    Floor = 10,
    Gesture = 11,
    Enclose = 12,
    SuddenDeath = 13,
}
