namespace KV2;

/// <summary>What comes of a guarded hit, by how far the attack's level exceeds the guard's.</summary>
readonly record struct GuardTier(float DamageShare, float SuperComboBonus)
{
    public static GuardTier Of(int levelsAboveGuard) =>
        levelsAboveGuard switch
        {
            <= 0 => new(DamageShare: 0f, SuperComboBonus: 3f),
            1 => new(0.05f, 5f),
            2 => new(0.1f, 7f),
            < 10 => new(0.2f, 10f),
            _ => new(0.5f, 15f),
        };
}
