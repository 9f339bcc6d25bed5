namespace KV2;

/// <summary>A stage that chooses the hero's weapon.</summary>
public class TrialMgr : SinglePlayMgr
{
    /// <summary>An item per quest level; below 1, the hero keeps their own.</summary>
    public int[] weaponIndex = new int[4];

    /// <summary>The weapon for this quest level, or -1.</summary>
    public int GetTrialWeapon() => weaponIndex.ElementAtOrDefault(questLevel - 1) is >= 1 and var weapon ? weapon : -1;
}
