namespace KV2;

// Toasts are static so that a stage can raise one without knowing the HUD; they go to the manager created last.
public partial class HudMng
{
    private const float TipSeconds = 5;
    private const float SecondsBetweenTips = 20;

    private static Grid? gridTossTop;
    private static Grid? gridTossBottom;
    private static Template? resTossInfo;
    private static Template? resCaption;

    public Grid? m_gridTossTop;
    public Grid? m_gridTossBottom;
    public Template? m_resTossInfo;
    public Template? m_resCaption;

    /// <summary>The numbered texts that this scene's gameplay tips are drawn from, if it has any.</summary>
    protected virtual (string Prefix, int Count)? Tips => null;

    /// <summary>Replaces the toast at the top.</summary>
    public static PlayTossInfo? AddTossTextTop(string key, float seconds, Colour colour, LocalizeType type)
    {
        if (gridTossTop is null || resTossInfo is null)
            return null;
        RemoveToasts(gridTossTop);
        return Util.AddTossInfo(resTossInfo, gridTossTop, key, seconds, colour, type);
    }

    /// <summary>Adds a caption at the bottom; unless <paramref name="bScroll"/>, it replaces the others.</summary>
    public static void AddTossTextBottom(string key, float seconds, Colour colour, LocalizeType type, bool bScroll)
    {
        if (gridTossBottom is null || resCaption is null)
            return;
        if (!bScroll)
            RemoveToasts(gridTossBottom);
        Util.AddTossInfo(resCaption, gridTossBottom, key, seconds, colour, type);
    }

    public static void AddTossTextBottom(SDataItem item, int count)
    {
        if (gridTossBottom is not null && resCaption is not null)
            Util.AddTossInfo(resCaption, gridTossBottom, item, count);
    }

    /// <summary>Shows one random gameplay tip, if the player wants guidance.</summary>
    public void ToolTipToss()
    {
        if (!GameCore.AutoGuide)
            CancelCalls();
        else if (Tips is var (prefix, count))
            AddTossTextTop($"{prefix}{Dice.Range(0, count):D3}", TipSeconds, yellowColor, LocalizeType.Contents);
    }

    /// <summary>Puts the next tip off until well after something else has had its <paramref name="seconds"/>.</summary>
    public void OnInteruptToss(float seconds)
    {
        CancelCalls();
        if (GameCore.AutoGuide)
            CallLater(nameof(ToolTipToss), seconds + SecondsBetweenTips);
    }

    public void ToolTipPause()
    {
        CancelCalls();
        RemoveToasts(gridTossTop);
        RemoveToasts(gridTossBottom);
    }

    private static void RemoveToasts(Grid? grid)
    {
        if (grid is null)
            return;
        foreach (var child in grid.Object.Children.ToArray())
            child.Get<PlayTossInfo>()?.Destroy();
    }

    private void ShareToasts() =>
        (gridTossTop, gridTossBottom, resTossInfo, resCaption) = (
            m_gridTossTop,
            m_gridTossBottom,
            m_resTossInfo,
            m_resCaption
        );
}
