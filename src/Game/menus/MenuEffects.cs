namespace KV2;

/// <summary>The particles that mark a change made in a menu.</summary>
public static class MenuEffects
{
    public const string Sell = "Particle/UI/UI_Q7_Sell_01";
    public const string Forge = "Particle/UI/UI_Q7_Forge_01";
    public const string Imbue = "Particle/UI/UI_Q7_Imbue_01";
    public const string Market = "Particle/UI/UI_Q7_Market_01";
    public const string LevelUp = "Particle/UI/UI_Q7_Levelup_01";
}
