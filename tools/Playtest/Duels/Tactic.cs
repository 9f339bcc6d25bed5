namespace Skarnveil.Playtest;

/// <summary>What a bot does once its duel has begun.</summary>
public enum Tactic
{
    Fight,

    /// <summary>Touches nothing.</summary>
    Stand,

    /// <summary>Fights until the rival is hurt, and then waits for the clock.</summary>
    Jab,

    /// <summary>Quits the game.</summary>
    Leave,
}
