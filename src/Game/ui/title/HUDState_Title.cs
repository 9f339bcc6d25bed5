/*
 * Creation hides the menu, settles the language and shows the title picture; the first entry then
 * runs WaitLoad, which loads the data, reveals the buttons and sets m_bLoaded. Menu input passes
 * through a check of that flag, whether it comes from a button's click or from the pad, which
 * moves m_indxMenu through m_listMenuAction. Continue leads to the camp and New to the first
 * quest's scene, both after a fade-out.
 */
namespace KV2;

/// <summary>Settles the language, loads the default data and the texts, then offers Continue and New.</summary>
public sealed class HUDState_Title : HUDState
{
    private const int FirstQuest = 1;
    /// <summary>
    /// How long a scene change waits after the fade-out begins.
    /// </summary>
    private const float FadeSeconds = 1;

    public HUDEventControlButton m_controlNew = null!;
    public HUDEventControlButton m_controlContinue = null!;
    public Grid m_gridMenu = null!;
    public TextureWidget m_texLimitAge = null!;
    public Label m_labelVersion = null!;
    public TextureWidget m_texTitle = null!;
    public HUDState_PopupContinue m_statePopup = null!;

    /// <summary>
    /// Indexed by m_indxMenu: 0 continues, 1 starts anew, 2 opens the options. The order has to
    /// match the entries in the menu grid.
    /// </summary>
    private readonly Action[] m_listMenuAction;
    private int m_indxMenu;

    /// <summary>
    /// Filled in the constructor because a field initialiser cannot refer to instance methods.
    /// </summary>
    public HUDState_Title() => m_listMenuAction = [ExcuteContinue, ExcuteNew, ExcuteOption];

    /// <summary>Until this is set, only the quit question answers.</summary>
    public bool m_bLoaded { get; private set; }

    private string? titlePath;

    protected override PadHint PadHint => PadHint.Menu;

    /// <summary>
    /// A stored quest index is what counts as a save.
    /// </summary>
    private static bool HasSave => SaveDataMgr.ExistUserData(GameCore.keyCurQuestIndex);

    public override void StateDisable()
    {
        base.StateDisable();
        ShowPadHint(false);
    }

    public override void Destroy()
    {
        StartUpData.ReleaseTitle(ref titlePath);
        ResourcesMgr.UnloadAll();
    }

    public void OnClickNew(object? args) => WhenLoaded(args, ExcuteNew);

    public void OnClickContinue(object? args) => WhenLoaded(args, ExcuteContinue);

    public void OnNextScene(object? args) => OnClickContinue(args);

    public void OnClickOption(object? args) { }

    public void CallbackSnsConfirm() => GameCore.ConnectSNS();

    protected override void OnCreated()
    {
        m_controlContinue.Hide();
        m_controlNew.Hide();
        m_texLimitAge.Object.Active = false;
        // Comes first because the title picture and later the text pack are chosen by this
        // language.
        StartUpData.LoadLanguage(StartUpData.DeviceLanguage);
        // Stores the language that LoadLanguage queues when none was saved.
        SaveDataMgr.SaveApplicationData();
        StartRoutine(ResourcesMgr.Initialize());
        titlePath = StartUpData.SetTitle(m_texTitle);
    }

    protected override void OnFirstEntry() => StartRoutine(WaitLoad());

    protected override void LinkEventControls()
    {
        LinkLoaded(Controls.OnActionA, OnSelect);
        LinkLoaded(Controls.OnPadDown, MenuDown);
        LinkLoaded(Controls.OnPadUp, MenuUp);
        // Not wrapped like the three above, since OnMove needs the stick's value and checks
        // m_bLoaded itself.
        Link(Controls.OnMove, OnMove);
        // Linked without the loading check, so the player can quit while data is still loading.
        LinkPress(Controls.OnBack, OnGameExit);
        Link(m_controlNew.OnEventClick, OnClickNew);
        Link(m_controlContinue.OnEventClick, OnClickContinue);
    }

    private static void StartGame() => SceneMgr.LoadAsyncAddScene("cleanup", "Camp_UI_01");

    private static void NewGame(SDataQuest quest) => SceneMgr.LoadAsyncAddScene("StageLoading", quest.Scene);

    /// <summary>
    /// Drops the event's arguments once WhenLoaded has checked them, so plain menu methods can
    /// serve as handlers.
    /// </summary>
    private void LinkLoaded(ControlEvent source, Action handler) => Link(source, args => WhenLoaded(args, handler));

    private void WhenLoaded(object? args, Action handler)
    {
        if (m_bLoaded && IsPress(args))
            handler();
    }

    private IEnumerator<Wait> WaitLoad()
    {
        m_labelVersion.Text = $"v{ResourcesMgr.version}";
        yield return Wait.For(StartUpData.DownloadAssets());
        yield return Wait.EndOfFrame;

        m_controlContinue.Show();
        m_controlNew.Show();
        // Greys out Continue when there is no save; the button stays visible.
        CheckConinue();
        // Set only after the downloads and the buttons are done, as it opens the menu to input.
        m_bLoaded = true;
        Fade(FadeEvent.In);
        Audio.Play("Korvan_Intro");
    }

    private void CheckConinue() => m_controlContinue.SetAvailable(HasSave);

    private void OnSelect() => m_listMenuAction[m_indxMenu]();

    private void OnGameExit() => Ask("EXITGAME", World.Current.Quit);

    private void OnMove(object? args)
    {
        if (!m_bLoaded || args is not InputAxisAction { Pressed: true } stick)
            return;
        // Normalising leaves only the direction: (0.1, 0.1) gives about 0.71 and moves up, while
        // (0.9, 0.3) gives about 0.32 and is ignored as sideways.
        var up = Vector2.Normalize(stick.Value).Y;
        if (up > 0.5f)
            MenuUp();
        else if (up < -0.5f)
            MenuDown();
    }

    /// <summary>
    /// The selection stops at both ends instead of wrapping round.
    /// </summary>
    private void MenuUp() => m_indxMenu = Math.Max(m_indxMenu - 1, 0);

    private void MenuDown()
    {
        // The shorter of grid and action list sets the limit: with 2 children and 3 actions the
        // last index is 1, so OnSelect stays within the array.
        if (m_indxMenu < Math.Min(m_gridMenu.Object.Children.Count, m_listMenuAction.Length) - 1)
            m_indxMenu++;
    }

    private void Ask(string question, Action confirmed)
    {
        // The popup gets its question and action before it is revealed and entered.
        m_statePopup.SetInit(question, confirmed);
        m_statePopup.Reveal();
        m_hudMng.NextState(m_statePopup.StateName);
    }

    private void ExcuteOption() => m_hudMng.SetState("Option");

    private void ExcuteContinue()
    {
        // The pad's selection starts here even when the button is greyed out.
        if (!HasSave)
            return;
        Fade(FadeEvent.Out);
        Player.Instance.Initialize();
        // The camp loads only after the fade has had its time.
        After(FadeSeconds, StartGame);
    }

    private void ExcuteNew()
    {
        // An existing save is replaced only after the player confirms; without one there is
        // nothing to ask.
        if (HasSave)
            Ask("Title_option2_Popup", NewGameStart);
        else
            NewGameStart();
    }

    private void NewGameStart()
    {
        // The old save goes only once there is certainly a game to start in its place.
        if (SystemDataMgr.Instance.QuestMgr.Find(FirstQuest) is not { } quest)
            return;
        Fade(FadeEvent.Out);
        // Clearing has to precede the writes below, or it would wipe the new game's first save.
        SaveDataMgr.ClearUserData();

        var player = Player.Instance;
        player.IsInitialize = false;
        player.PlayTime = 0;
        player.Initialize();
        // The first quest is written before SaveData, so the new save already names it and
        // Continue becomes available.
        player.WriteCurrentQuestInfo(quest.Index);
        player.SaveData();
        After(FadeSeconds, () => NewGame(quest));
    }
}
