namespace KV2;

/// <summary>What an achievement counts.</summary>
public enum AchievementSubject
{
    PvPWin = 0,
    CoOpKill = 1,
}
