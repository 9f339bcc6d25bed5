namespace KV2;

// The potions of one run: those the stage grants, which go first, and those brought from the inventory.
public abstract partial class GameMgr
{
    private int freePotionCount;
    private int invenPotionCount;
    private int savedFreePotionCount;
    private int savedInvenPotionCount;

    /// <summary>The free count, then the inventory count.</summary>
    public event Action<int, int>? OnEventUpdatePotionCount;

    /// <summary>A potion was drunk.</summary>
    public event Action? OnEventResumePotion;

    public int TotalPotionCount => freePotionCount + invenPotionCount;

    private static int PotionsOwned => Player.Instance.InvenMgr.GetPotionCount();

    public void SetPotionCount(int max_free, int max_inven)
    {
        freePotionCount = max_free;
        invenPotionCount = GameCore.IsInitialized ? Math.Min(max_inven, PotionsOwned) : max_inven;
        SavePotionCount();
        AnnouncePotions();
    }

    public void SavePotionCount() =>
        (savedFreePotionCount, savedInvenPotionCount) = (freePotionCount, invenPotionCount);

    public void LoadPotionCount()
    {
        freePotionCount = savedFreePotionCount;
        invenPotionCount = Math.Min(savedInvenPotionCount, PotionsOwned);
        AnnouncePotions();
    }

    /// <summary>Spends one potion.</summary>
    public void ResumePotion()
    {
        if (freePotionCount > 0)
        {
            freePotionCount--;
        }
        else if (invenPotionCount > 0)
        {
            invenPotionCount--;
            Player.Instance.InvenMgr.UsePotion();
        }
        AnnouncePotions();
        OnEventResumePotion?.Invoke();
    }

    private void AnnouncePotions() => OnEventUpdatePotionCount?.Invoke(freePotionCount, invenPotionCount);
}
