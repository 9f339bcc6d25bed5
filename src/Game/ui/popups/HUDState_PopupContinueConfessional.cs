/*
 * Opening sets the texts and locks the confirm button unless the key is in the inventory.
 * Confirming checks for the key again, draws a quest, takes the key, records the quest and saves,
 * all before the fade and the delayed loading of the quest's scene. If the present round has no
 * confessional quests, it stops before the key is spent.
 */
namespace KV2;

/// <summary>Spends the confessional's key on a quest drawn at random from those of the present play-through.</summary>
public sealed class HUDState_PopupContinueConfessional : HUDState_PopupContinue
{
    private const int Key = 88001;
    private const int ChancesPerQuest = 100;
    private const float FadeSeconds = 1;

    protected override bool LogsEntry => true;

    private static Player Profile => Player.Instance;
    private static bool HasKey => Profile.InvenMgr.FindItem(Key) is not null;

    public override void StateEnable()
    {
        SetInit("Confessional", null);
        base.StateEnable();
        Reveal();
        CheckLocked();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_sprFadeFront.Object.Active = false;
        m_widget.Object.Active = false;
    }

    protected override void Confirm()
    {
        if (m_hudMng.GetPrevState() is not null && HasKey)
            StartGame();
    }

    private static void LoadScene(string scene) => SceneMgr.LoadAsyncAddScene("StageLoading", scene);

    private void CheckLocked()
    {
        m_btConfirm.SetLock(!HasKey);
        m_btConfirm.SetAvailable(HasKey);
    }

    private void StartGame()
    {
        if (
            SystemDataMgr.Instance.QuestMgr.FindQuestLevelList(Profile.PlayRounds, QuestType.Confessional)
            is not [_, ..] quests
        )
            return;
        // Whole-number division gives each quest a band of 100 draws. With three quests the bounds
        // are 0 and 299, and a draw of 250 gives index 2, the last one.
        var quest = quests[Dice.Range(0, ChancesPerQuest * quests.Count - 1) / ChancesPerQuest];
        Profile.InvenMgr.RemoveItem(Key);
        Profile.WriteInventory();
        Profile.WriteCurrentQuestInfo(quest.Index);
        Profile.SaveData();
        Fade(FadeEvent.Out);
        After(FadeSeconds, () => LoadScene(quest.Scene));
    }
}
