namespace KV2;

// The course of a stage: its introduction, dialogues and cutscenes, the hero's death, success and the way out.
public sealed partial class HUDState_StagePlay
{
    private const float TipSeconds = 5;

    /// <summary>How near a group that is awake must be for a tip shown then to speak of its foes.</summary>
    private const float FoesReachOfTip = 20;
    private const float SecondsFromSuccessToExit = 5;

    public Widget m_widgetSkip = null!;
    public Widget m_widgetDialogue = null!;
    public Sprite m_spriteDialogue = null!;
    public Label m_labelDialogue = null!;

    /// <summary>Plays the introduction, and must end it by calling <see cref="EventReadyGo"/>.</summary>
    public StateMachine m_machineEncounter = null!;

    /// <summary>Shows its text variable "name" as the result banner.</summary>
    public StateMachine m_machineHunted = null!;

    private Routine? nextDialogueStep;
    private bool m_bCutScene;

    private List<Mother> stageGroups = [];
    private (PlayTossInfo Toast, string Text)? fightTip;

    public static void OnShowSubtitle(string key, float seconds) =>
        HudMng.AddTossTextBottom(key, seconds, Colour.White, LocalizeType.Contents, bScroll: false);

    /// <summary>Called by the encounter machine as a duel's countdown ends; nothing else starts a duel.</summary>
    public void OnStartGame() => m_gameMgr?.StartGame();

    /// <summary>Called by the encounter machine as the introduction ends: the controls go live.</summary>
    public void EventReadyGo()
    {
        if (m_gameMgr is null || m_bReadyGo)
            return;
        m_bReadyGo = true;
        // A cutscene may have cut in; then the controls link when this screen is entered again.
        if (IsCurrent)
            StateEnable();
        // A quest's rank counts the potions drunk from here on.
        if (QuestData is not null)
            m_usePotion = 0;

        if (m_singleMgr is { startDialogIndex: > 0 } stage)
            After(1, () => stage.ShowDialog(stage.startDialogIndex));
        else
            m_trainingMgr?.StartTraining();
    }

    private void OnShowTip(string key, bool ofTheFight)
    {
        var toast = HudMng.AddTossTextTop(key, TipSeconds, Util.yellowColor, LocalizeType.Contents);
        // A tip that speaks of the foes, or of the rage to spend on them, goes with the last of them; one given
        // within reach of foes is taken to speak of them. With none left, it goes at once.
        fightTip =
            toast is not null && Hero is { } hero && (ofTheFight || FoesNear(hero))
                ? (toast, toast.m_labelTossInfo.Text)
                : null;
    }

    private void ProcessFightTip(PlayerController hero)
    {
        if (fightTip is not var (toast, text))
            return;
        // Its own time may be up, and the pool may have lent the line to another toast.
        if (!toast.Object.ActiveInScene || toast.m_labelTossInfo.Text != text)
            fightTip = null;
        else if (!FoesNear(hero))
        {
            toast.Destroy();
            fightTip = null;
        }
    }

    private bool FoesNear(PlayerController hero)
    {
        foreach (var group in stageGroups)
        {
            if (
                group.CurState is Mother.State.Idle or Mother.State.Attack
                && Vector3.Distance(group.Placement.Position, hero.Placement.Position) < FoesReachOfTip
            )
                return true;
        }
        return false;
    }

    private void OnCreateGame()
    {
        if (linkedHero is not null || Hero is not { } hero)
            return;
        linkedHero = hero;
        stageGroups = Find.All<Mother>();
        InitWeaponCombos(hero.Weapon_Type);
        OnEncounter();
        LinkEventLocalPlayer(hero);
    }

    private void OnEncounter()
    {
        // A duel waits for its ready-go instead.
        if (m_gameMgr is MultiPlayMgr)
            return;
        After(0, OnStartGame);
        Introduce("Event_Encounter");
    }

    private void Introduce(string sequence)
    {
        m_machineEncounter.Send(sequence);
        Hero?.ForceAnimation("Encounter");
    }

    private void OnShowDialog(int index)
    {
        if (QuestData?.EventFlow?.list?.Find(line => line.index == index) is not { } entry)
            return;
        nextDialogueStep?.Stop();

        m_widgetDialogue.Object.Active = true;
        m_spriteDialogue.SpriteName = entry.sprite;
        m_spriteDialogue.SizeToPixels();
        m_spriteDialogue.Width *= 2;
        m_spriteDialogue.Height *= 2;
        m_labelDialogue.Text = Util.LocalizedContentsString(entry.local);
        nextDialogueStep = After(entry.time, entry.next == 0 ? OnHideDialog : () => OnShowDialog(entry.next));
    }

    private void OnHideDialog()
    {
        m_widgetDialogue.Object.Active = false;
        if (m_trainingMgr is { CurProcess: GameMgr.GameProcess.Play } training)
            training.StartTraining();
    }

    private void OnStartCutScene()
    {
        m_hudMng.m_uiCamera.Enabled = true;
        m_widgetSkip.Object.Active = true;
        m_bCutScene = true;
        Fade(FadeEvent.Out);
        m_hudMng.SetState("StageCutScene");
    }

    private void OnEndCutScene()
    {
        m_widgetSkip.Object.Active = false;
        // Once a cutscene has played, every end brings the picture back in.
        if (m_bCutScene)
            Fade(FadeEvent.In);
    }

    private void OnUiHide() => Fade(FadeEvent.UiHide);

    private void OnUiShow() => Fade(FadeEvent.UiShow);

    private void OnReviveRequest()
    {
        if (m_pvpMgr is not null)
            return;
        Player.Instance.WritePlayerDied();
        m_hudMng.SetState("StageRevive");
    }

    private void OnQuestSuccess()
    {
        SetHuntedEffect();
        Fade(FadeEvent.Clean);
        After(SecondsFromSuccessToExit, ExitFadeOut);
        if (!GameCore.IsInitialized || QuestData is null || m_singleMgr is null)
            return;

        // The camp grants the rewards from this record.
        var player = Player.Instance;
        player.PlayRecorder.SetRecord(QuestData, (int)m_singleMgr.PlayTime, m_usePotion);
        player.WritePlayRecorder();
        player.WriteInventory();
        player.SaveData();
    }

    private void SetHuntedEffect()
    {
        var hunted = QuestData?.HuntedName is { Length: > 0 } key ? Util.LocalizedNameString(key) : "";
        ShowBanner(hunted.Length > 0 ? hunted : "Shadow Defeated");
    }

    private void ShowBanner(string text)
    {
        m_machineHunted.Variable<string>("name").Value = text;
        m_machineHunted.Send("Event_Start");
    }

    private void ExitFadeOut()
    {
        Fade(FadeEvent.Clean);
        Fade(FadeEvent.Out);
        After(1, ExitGame);
        if (GameCore.IsRunMulti)
            NetworkMgr.Disconnect();
    }

    private void ExitGame()
    {
        if (GameCore.IsInitialized)
            m_gameMgr?.ExitGame();
    }
}
