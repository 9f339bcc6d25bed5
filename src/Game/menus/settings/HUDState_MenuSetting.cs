/*
 * Runs the settings screen, from loading the stored options to showing the hero's records.
 * OnCreated loads the options before it gathers the choices, and OnFirstEntry settles which
 * service and banner buttons are shown. StateEnable then fills the pages on each entry that is not
 * a return from a popup, and UpdateProcessing keeps the play time current. A banner shows only if
 * the settings hold a link for it, and the Mirelight tab only if at least one banner does.
 */
namespace KV2;

/// <summary>The options, the cloud copy, the hero's records and the maker's page, one tab each.</summary>
public sealed partial class HUDState_MenuSetting : HUDState_Menu
{
    private const string VrexaBanner = "vrexa";
    private const string KorvanBanner = "korvan";

    /// <summary>Holds one toggle per <see cref="SettingTab"/>, which shows its own page.</summary>
    public Grid m_gridTabs = null!;
    public Label m_recordPlayTime = null!;
    public Label m_recordDeaths = null!;
    public Label m_recordDay = null!;
    public Label m_recordTotalMemorys = null!;
    public HUDEventControlButton m_btService = null!;
    public HUDEventControlButton m_btBannerVrexa = null!;
    public HUDEventControlButton m_btBannerKorvan = null!;
    public HUDState_PopupContinue m_statePopup = null!;

    /// <summary>
    /// The whole second last written to the label. It starts at -1, which no play time of zero or
    /// more equals, so the first update writes the text.
    /// </summary>
    private int shownSeconds = -1;

    /// <summary>
    /// The order must match the children of m_gridTabs, because TabButton uses the value as an
    /// index: Record is 4 and picks the fifth child.
    /// </summary>
    public enum SettingTab
    {
        Graphic,
        Language,
        Misc,
        Cloud,
        Record,
        Mirelight,
    }

    protected override bool LogsEntry => false;
    protected override bool MovesCampView => false;

    public override void StateEnable()
    {
        base.StateEnable();
        // A return from a popup skips the set-up below, which would switch the page back to the
        // Graphic tab.
        if (IsBackFromPopup)
            return;
        InitGraphics();
        InitLanguage();
        InitMisc();
        InitRecord();
        InitTab();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        // The front fade stays active only if a popup comes next; with another state, or none, it
        // is switched off.
        m_sprFadeFront?.Object.Active = m_hudMng.GetNextState() is { IsPopup: true };
    }

    public override void UpdateProcessing()
    {
        // The cast drops the fraction, so 75.2 and 75.9 both give 75 and the text is rebuilt only
        // when the whole second changes.
        var seconds = (int)(Profile.PlayTime + Clock.RealNow);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        m_recordPlayTime.Text = Util.ConvertSimpleTimeString(seconds);
    }

    protected override void OnCreated()
    {
        // Loading comes first, since a save before it would overwrite the stored options with
        // whatever the core holds at that moment.
        StoredOptions.LoadOptionData();
        // Before the core has chosen its defaults there is nothing worth storing.
        if (GameCore.IsInitialized)
            StoredOptions.SaveOptionData();
        GatherChoices();
    }

    protected override void OnFirstEntry()
    {
        m_btService.Object.Active = AchievementMgr.HasService;
        m_btBannerVrexa.Object.Active = BannerLink(VrexaBanner) is not null;
        m_btBannerKorvan.Object.Active = BannerLink(KorvanBanner) is not null;
        // Read after both banners are set, because either one is enough to keep the tab. The grid
        // is laid out last, once the tab's state is settled.
        TabButton(SettingTab.Mirelight).Active = m_btBannerVrexa.Object.Active || m_btBannerKorvan.Object.Active;
        m_gridTabs.Reposition();
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkOptions();
        LinkClick(m_btDownload, OpenDownload);
        LinkClick(m_btUpload, OpenUpload);
        LinkClick(m_btService, OpenService);
        LinkClick(m_btBannerVrexa, OnBannerVrexa);
        LinkClick(m_btBannerKorvan, OnBannerKorvan);
    }

    /// <summary>
    /// A missing entry and an empty link both give null, so callers need a single test.
    /// </summary>
    private static string? BannerLink(string banner) =>
        Settings.Current.Banners.GetValueOrDefault(banner) is { Length: > 0 } link ? link : null;

    private static void OpenService() => AchievementMgr.ShowAchievements();

    private static void OnBannerVrexa() => Links.Open(BannerLink(VrexaBanner));

    private static void OnBannerKorvan() => Links.Open(BannerLink(KorvanBanner));

    private void InitTab() => TabButton(SettingTab.Graphic).Get<Toggle>()?.Value = true;

    private SceneObject TabButton(SettingTab tab) => m_gridTabs.Object.Children[(int)tab];

    private void InitRecord()
    {
        UpdateProcessing();
        m_recordDeaths.Text = $"{Profile.DiedCount}";
        m_recordDay.Text = $"{Profile.VisableRounds}";
        // The total is not stored but rebuilt from the price of the levels and the shards in hand.
        // At level 5 the price is asked for with 1 and 6.
        m_recordTotalMemorys.Text = $"{Tables.PlayerMgr.PriceOfLevels(1, Profile.Level + 1) + Profile.Memoryshard}";
    }
}
