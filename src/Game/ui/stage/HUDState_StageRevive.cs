namespace KV2;

/// <summary>The death screen: rise again at the last checkpoint, or leave for the camp. The stage runs on behind it.</summary>
public sealed class HUDState_StageRevive : HUDState_StageMenu
{
    public HUDEventControlButton m_btRevive = null!;

    protected override PadHint PadHint => PadHint.Revive;

    // Death opens it in the middle of a fight, with the player's fingers still on the keys.
    protected override bool TakesPresses => m_widget.Alpha >= 1;

    public override void StateEnable()
    {
        // Commits the death that the play screen has just counted.
        Player.Instance.SaveData();
        base.StateEnable();
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkPress(Controls.OnActionX, OnRevive);
        LinkClick(m_btRevive, OnRevive);
    }

    private void OnRevive()
    {
        m_gameMgr?.ResetGame();
        if (m_singleMgr is null)
            return;
        // Quests against the clock start it again.
        var quest = SystemDataMgr.Instance.QuestMgr.Find(Player.Instance.PlayRecorder.questIndx);
        if (quest?.QuestType is QuestType.Proof or QuestType.Trial)
            m_singleMgr.PlayTime = 0;
    }
}
