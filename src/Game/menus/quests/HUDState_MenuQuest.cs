/*
 * Fills a grid with quest boxes, shows the details of the selected one and starts it. Enabling the
 * state hides the details and rebuilds the boxes; InitSelector then marks the first. A box reports
 * its quest index to SelectQuest, which sets m_dataQuest and the lock on the start button.
 * StartGame saves the choice, fades out and lets LoadScene follow after the delay.
 */
namespace KV2;

/// <summary>A board of the quests of one type in the player's present cycle, from which one is picked and started.</summary>
public class HUDState_MenuQuest : HUDState_MainMenuQuestFade
{
    /// <summary>
    /// The time between the start of the fade and the loading of the scene.
    /// </summary>
    private const float FadeSeconds = 1;

    public Template m_resQuestBox = null!;
    public Grid m_gridQuest = null!;
    public ScrollView m_scrollQuest = null!;

    /// <summary>Calls <see cref="InitSelector"/> once a new list is on screen.</summary>
    public StateMachine? m_fsmSelectorQuest;

    /// <summary>Everything about the selected quest; hidden while there is none.</summary>
    public Widget m_widgetDetails = null!;
    public Label m_labelName = null!;
    public Label m_labelRegion = null!;
    public Label m_labelDescription = null!;
    public HUDEventControlButton m_btStart = null!;

    /// <summary>
    /// Null while nothing is selected and once the board is disabled. Subclasses read it after
    /// calling the base SelectQuest.
    /// </summary>
    protected SDataQuest? m_dataQuest;

    private readonly List<UICom_QuestBox> questBoxes = [];
    /// <summary>
    /// Set once by StartGame and not cleared here, so a second press during the fade does nothing.
    /// </summary>
    private SDataQuest? startedQuest;

    public override void StateEnable()
    {
        ShowDetails(null);
        base.StateEnable();
        CreateQuestBox();
    }

    public override void StateDisable()
    {
        m_dataQuest = null;
        base.StateDisable();
    }

    public override void Destroy() => DestroyQuestBox();

    public void InitSelector()
    {
        m_fsmSelectorQuest?.Send("Event_Init");
        if (questBoxes is not [var first, ..])
            return;
        // Every mark is cleared before the first box gets its own, which leaves exactly one
        // selected. The selector's prevBox must name that same box.
        foreach (var box in questBoxes)
            box.SetSelect(false);
        m_fsmSelectorQuest?.Variable<SceneObject>("prevBox").Value = first.Object;
        first.SetSelect(true);
    }

    public virtual void SelectQuest(int index)
    {
        ShowDetails(SystemDataMgr.Instance.QuestMgr.Find(index));
        CheckLocked(index);
    }

    public void StartGame()
    {
        // Refuses a second start, an empty selection, a start button that is not at full alpha,
        // and a covered board.
        if (startedQuest is not null || m_dataQuest is null || m_btStart.widget.Alpha != 1 || IsCovered)
            return;

        // The board can still be left, or its selection changed, while the picture fades.
        startedQuest = m_dataQuest;
        Player.Instance.WriteCurrentQuestInfo(startedQuest.Index);
        Player.Instance.SaveData();
        Fade(FadeEvent.Out);
        CallLater(nameof(LoadScene), FadeSeconds);
    }

    public void LoadScene()
    {
        // Uses startedQuest, because StateDisable may have cleared m_dataQuest by now.
        if (startedQuest is not null)
            SceneMgr.LoadAsyncAddScene("StageLoading", startedQuest.Scene);
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btStart, StartGame);
    }

    private static bool IsLocked(int index) => Player.Instance.ManagerContents.IsLockedQuest(index);

    private void ShowDetails(SDataQuest? quest)
    {
        m_dataQuest = quest;
        m_widgetDetails.Object.Active = quest is not null;
        // The labels keep their old text here, which the inactive widget hides.
        if (quest is null)
            return;
        m_labelName.Text = Util.LocalizedNameString(quest.Localize);
        m_labelRegion.Text = Util.LocalizedTooltipString(quest.Localize);
        m_labelDescription.Text = Util.LocalizedContentsString(quest.Localize);
    }

    private void CheckLocked(int index)
    {
        m_btStart.SetLock(IsLocked(index));
        m_btStart.SetAvailable(!IsLocked(index));
    }

    private void CreateQuestBox()
    {
        // The state can be enabled repeatedly, so old boxes go first or the quests would be listed
        // twice.
        DestroyQuestBox();
        foreach (
            var quest in SystemDataMgr.Instance.QuestMgr.FindQuestLevelList(Player.Instance.PlayRounds, m_tabQuest)
                ?? []
        )
        {
            var box = MenuLists.Add<UICom_QuestBox, int>(
                m_resQuestBox,
                m_gridQuest,
                m_scrollQuest,
                quest.Index,
                SelectQuest
            );
            questBoxes.Add(box);
            box.Init(quest, IsLocked(quest.Index));
        }
        MenuLists.ResetScrollView(m_gridQuest, m_scrollQuest);
    }

    private void DestroyQuestBox()
    {
        // List and grid are emptied together, so InitSelector cannot reach a box that was taken
        // down.
        questBoxes.Clear();
        MenuLists.Clear(m_gridQuest, m_scrollQuest);
    }
}
