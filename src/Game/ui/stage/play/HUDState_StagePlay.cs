/*
 * Setup waits for two things that may appear late: the GameMgr, searched for on each update until
 * found, and its local hero. Once the manager is there, its events, the gesture buttons, the gauge
 * and the quest labels are set up a single time, and the hero's events are linked when the hero
 * exists. From then on UpdateProcessing polls the steady values, and events bring the rest. The
 * ready-go flag guards enabling and disabling, and Destroy takes back the links.
 */
namespace KV2;

/// <summary>
/// The screen that is current while the player fights. It feeds the hero its commands, keeps the bars and gauges, judges
/// super combos and follows the stage from its introduction to the way out. It takes no input before the ready-go.
/// </summary>
public sealed partial class HUDState_StagePlay : HUDState
{
    public Sprite m_sprFadeFront = null!;

    /// <summary>Its first child holds the on-screen controls.</summary>
    public SceneObject m_touchMgr = null!;
    public Label m_labelQuestRegion = null!;
    public Label m_labelQuestName = null!;

    /// <summary>
    /// Set once by FindGameManager and kept; null means that nothing has been linked yet.
    /// </summary>
    private GameMgr? m_gameMgr;
    /// <summary>
    /// The hero whose events are linked. It is kept apart from Hero, which turns null when the hero
    /// no longer exists, so that the links can still be removed from the same object.
    /// </summary>
    private PlayerController? linkedHero;
    /// <summary>
    /// Set by EventReadyGo and not cleared again.
    /// </summary>
    private bool m_bReadyGo;

    /// <summary>
    /// Null without a stored quest or initialised game data; the quest labels, the potion reset and
    /// the success record are then skipped.
    /// </summary>
    public SDataQuest? QuestData { get; private set; }

    /// <summary>In a fight every press is the hero's.</summary>
    public override SceneObject? FocusScope => null;

    protected override PadHint PadHint => PadHint.Pause;

    /// <summary>
    /// These three views are null unless the running game is of their kind, which is how code for
    /// one mode is passed over in the others.
    /// </summary>
    private SinglePlayMgr? m_singleMgr => m_gameMgr as SinglePlayMgr;
    private TrainingMgr? m_trainingMgr => m_gameMgr as TrainingMgr;
    private PVPMgr? m_pvpMgr => m_gameMgr as PVPMgr;
    private PlayerController? Hero => m_gameMgr?.LocalPlayer is { } hero && hero.Exists() ? hero : null;

    public override void StateEnable()
    {
        // Entering before the ready-go does nothing; EventReadyGo calls this again after setting
        // the flag.
        if (!m_bReadyGo)
            return;
        m_touchMgr.Children[0].Active = true;
        // Effects left from before are switched off; if the rage is full, ProcessRage lights the
        // ready effect again on the next update.
        InitParticleControls();
        base.StateEnable();
    }

    public override void StateDisable()
    {
        // Before the ready-go nothing was enabled, so there is nothing to undo.
        if (!m_bReadyGo)
            return;
        InitParticleControls();
        m_touchMgr.Children[0].Active = false;
        // Otherwise the hero would run on, and the camera turn, behind the next screen.
        (m_command, m_vec2Move, m_vec2Look) = (Command.None, Vector2.Zero, Vector2.Zero);
        // The cleared values reach the hero only through ProcessCommand, hence this extra call.
        if (Hero is { } hero)
            ProcessCommand(hero);
        base.StateDisable();
    }

    public override void UpdateProcessing()
    {
        FindGameManager();
        if (m_gameMgr is null)
            return;
        // The clock and the effects below go on even while there is no hero.
        if (Hero is { } hero)
        {
            ProcessCommand(hero);
            ProcessHealthProgressBar(hero);
            ProcessLookAim(hero);
            ProcessMonsterInfomation(m_gameMgr, hero);
            ProcessRage(hero);
            ProcessFightTip(hero);
        }
        ProcessCheckTime(m_gameMgr);
        ProcessCheckingParticleState();
    }

    public override void Destroy() => HUD_Destroy();

    protected override void OnCreated()
    {
        // Taken before any hit is shown, since DamageNumber.Show needs the layout's size as its
        // base.
        m_fDefaultDamageSize = m_labelDamagePlayer.FontSize;
        if (
            GameCore.IsInitialized
            && SystemDataMgr.Instance.IsInitialized
            && SaveDataMgr.LoadUserData(GameCore.keyCurQuestIndex, out int quest)
        )
        {
            QuestData = SystemDataMgr.Instance.QuestMgr.Find(quest);
            Player.Instance.PlayRecorder.questIndx = quest;
        }
        m_machineEncounter.Send("Event_Start");
        // AddTossInfo makes the pick-up toasts from this template.
        Pools.AddToPool(m_resTossInfo);
    }

    protected override void OnFirstEntry()
    {
        OnHideDamagePlayer();
        // A manager already in the scene is linked here without waiting for an update.
        FindGameManager();
        if (m_hudMng.m_resCaption is { } caption)
            Pools.AddToPool(caption);
        if (m_hudMng.m_resTossInfo is { } toast)
            Pools.AddToPool(toast);
    }

    protected override void OnBackground(bool inBackground)
    {
        // Only a fight in progress pauses; during the introduction or on another screen, going to
        // the background changes nothing.
        if (inBackground && m_bReadyGo && IsCurrent)
            OnPause();
    }

    private void FindGameManager()
    {
        // Returns both when the manager is already known and when the search fails, so the setup
        // below runs just once.
        if (m_gameMgr is not null || (m_gameMgr = Find.One<GameMgr>()) is null)
            return;
        // The hero may already exist, in which case its creation event could have been missed. If
        // not, the subscription made in HUD_Initialize calls this method later, and its check of
        // linkedHero prevents linking twice.
        OnCreateGame();
        HUD_Initialize(m_gameMgr);
    }

    private void HUD_Initialize(GameMgr game)
    {
        LinkEventGame(game);
        for (var i = 0; i < m_arBtGesture.Length; i++)
        {
            // All gesture buttons share one handler, and the index stored here tells them apart.
            m_arBtGesture[i].data = i;
            m_arBtGesture[i].OnEventClick.Add(OnGesture);
        }
        // Must run only once, because it widens the bar from its current width.
        InitHpGauge();
        // A PvP match offers no pause button.
        m_controlPause.Object.Active = m_pvpMgr is null;
        InitQuestInfo();
    }

    private void InitQuestInfo()
    {
        if (QuestData is null)
            return;
        // One localisation key serves both labels: the name table gives the quest's name, the
        // tooltip table its region.
        m_labelQuestName.Text = Util.LocalizedNameString(QuestData.Localize);
        m_labelQuestRegion.Text = Util.LocalizedTooltipString(QuestData.Localize);
    }

    private void HUD_Destroy()
    {
        // Without a manager HUD_Initialize never ran, so there are no links to remove.
        if (m_gameMgr is null)
            return;
        UnlinkEventGame(m_gameMgr);
        if (linkedHero is not null)
            UnlinkEventLocalPlayer(linkedHero);
        foreach (var gesture in m_arBtGesture)
            gesture.OnEventClick.Remove(OnGesture);
    }

    private void LinkEventGame(GameMgr game)
    {
        game.OnEventEnterPicker += OnEventEnterPicker;
        game.OnEventExitPicker += OnEventExitPicker;
        game.OnEventUpdatePotionCount += OnEventPotionCount;
        game.OnEventResumePotion += OnEventResumePotion;
        game.OnEventPlayerEnd += OnReviveRequest;
        game.OnEventCheatUiHide += OnUiHide;
        game.OnEventCheatUiShow += OnUiShow;
        game.OnEventCreateGame += OnCreateGame;
        // In another mode the view is null and the whole subscription is skipped.
        m_singleMgr?.OnEventShowDialog += OnShowDialog;
        m_singleMgr?.OnEventShowTip += OnShowTip;
        m_trainingMgr?.OnEventStartTraining += InitTrainingCombos;
        m_pvpMgr?.OnEventEndGame += OnEndGamePvP;
        m_pvpMgr?.OnEventTimeOut += OnTimeOutPvP;
        m_pvpMgr?.OnEventReadyGame += OnReadyGame;
    }

    private void LinkEventLocalPlayer(PlayerController hero)
    {
        hero.OnEventDamage += OnDamagePlayer;
        hero.OnEventSetCombo += OnSetCombo;
        hero.OnEventClearCombo += OnClearCombo;
        hero.OnEventSetSuperComboGauge += OnSuperComboGague;
        hero.OnEventStartCutScene += OnStartCutScene;
        hero.OnEventEndCutScene += OnEndCutScene;
        hero.OnEventPickUpItem += OnPickUpItem;
        hero.OnEventEndPoint += OnQuestSuccess;
        hero.OnEventSetAbnormalHPGauge += OnSetAbnormalHPGauge;
    }

    /// <summary>
    /// Mirrors LinkEventGame. An event added there must be removed here too, or the manager would
    /// keep calling a destroyed screen.
    /// </summary>
    private void UnlinkEventGame(GameMgr game)
    {
        game.OnEventEnterPicker -= OnEventEnterPicker;
        game.OnEventExitPicker -= OnEventExitPicker;
        game.OnEventUpdatePotionCount -= OnEventPotionCount;
        game.OnEventResumePotion -= OnEventResumePotion;
        game.OnEventPlayerEnd -= OnReviveRequest;
        game.OnEventCheatUiHide -= OnUiHide;
        game.OnEventCheatUiShow -= OnUiShow;
        game.OnEventCreateGame -= OnCreateGame;
        m_singleMgr?.OnEventShowDialog -= OnShowDialog;
        m_singleMgr?.OnEventShowTip -= OnShowTip;
        m_trainingMgr?.OnEventStartTraining -= InitTrainingCombos;
        m_pvpMgr?.OnEventEndGame -= OnEndGamePvP;
        m_pvpMgr?.OnEventTimeOut -= OnTimeOutPvP;
        m_pvpMgr?.OnEventReadyGame -= OnReadyGame;
    }

    /// <summary>
    /// Takes the hero stored at linking time and must match LinkEventLocalPlayer handler for
    /// handler.
    /// </summary>
    private void UnlinkEventLocalPlayer(PlayerController hero)
    {
        hero.OnEventDamage -= OnDamagePlayer;
        hero.OnEventSetCombo -= OnSetCombo;
        hero.OnEventClearCombo -= OnClearCombo;
        hero.OnEventSetSuperComboGauge -= OnSuperComboGague;
        hero.OnEventStartCutScene -= OnStartCutScene;
        hero.OnEventEndCutScene -= OnEndCutScene;
        hero.OnEventPickUpItem -= OnPickUpItem;
        hero.OnEventEndPoint -= OnQuestSuccess;
        hero.OnEventSetAbnormalHPGauge -= OnSetAbnormalHPGauge;
    }
}
