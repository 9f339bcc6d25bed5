/*
 * Turns a press on a quest tab into a change of board. SelectQuest picks the board for a quest
 * type, hands it the type and has the manager switch to it; the board's own StateEnable then turns
 * on the matching tab. The multiplayer and confessional buttons go through NextState instead,
 * which keeps the way back.
 */
namespace KV2;

/// <summary>
/// The tabs that every quest board has. Entered by its own name it passes straight on to the main quests, and no board
/// goes on the back stack, so Back from any of them returns to the camp.
/// </summary>
public class HUDState_MainMenuQuestFade : HUDState_CampChoice
{
    public HUDEventControlButton m_btMainQuest = null!;
    public HUDEventControlButton m_btSubQuest1 = null!;
    public HUDEventControlButton m_btSubQuest2 = null!;
    public HUDEventControlButton m_btMulti = null!;
    public HUDEventControlButton m_btConfessional = null!;
    public HUDState_MenuQuestMain m_stateMainQuest = null!;
    public HUDState_MenuQuestSub m_stateMainSub = null!;

    protected QuestType m_tabQuest;

    public QuestType TabQuest
    {
        set => m_tabQuest = value;
    }

    public override void StateEnable()
    {
        // Links come first because SelectQuest leaves this screen at once, and its StateDisable
        // must find them to undo them.
        base.StateEnable();
        if (this is HUDState_MenuQuest)
            TabOf(m_tabQuest).Get<Toggle>()?.Value = true;
        else
            SelectQuest(QuestType.Main);
    }

    public void SelectQuest(QuestType type)
    {
        m_tabQuest = type;
        HUDState_MenuQuest? board = type switch
        {
            QuestType.Main => m_stateMainQuest,
            QuestType.Proof or QuestType.Trial => m_stateMainSub,
            _ => null,
        };
        if (board is null)
            return;
        // Set before the switch, since the board's StateEnable reads it. Proof and Trial share one
        // board, so going between them re-enters the current screen; without ignoreSame the other
        // tab would not be turned on.
        board.TabQuest = type;
        m_hudMng.ChangeState(board.StateName, ignoreSame: true);
    }

    public void EnterMulti()
    {
        if (!SaveDataMgr.ExistUserData(GameCore.keyUserNickName))
        {
            m_hudMng.NextState("PopupNick");
        }
        else if (m_btMulti.Get<StateMachine>() is { } machine)
        {
            machine.Send("Event_Enter");
            m_hudMng.NextState("MenuMultiLobby");
        }
    }

    public void SelectMulti() => EnterMulti();

    public void OpenConfessional() => m_hudMng.NextState("PopupContinueConfessional");

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        foreach (var type in new[] { QuestType.Main, QuestType.Proof, QuestType.Trial })
            LinkClick(TabOf(type), () => SelectQuest(type));
        LinkClick(m_btMulti, EnterMulti);
        LinkClick(m_btConfessional, OpenConfessional);
    }

    /// <summary>
    /// Types without a tab of their own fall back to the main quest's.
    /// </summary>
    private HUDEventControlButton TabOf(QuestType type) =>
        type switch
        {
            QuestType.Proof => m_btSubQuest1,
            QuestType.Trial => m_btSubQuest2,
            _ => m_btMainQuest,
        };
}
