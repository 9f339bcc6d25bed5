/*
 * Entering darkens the stage and copies the run's gold and shards into the labels once, so they do
 * not follow later changes. The game manager is looked up on first entry and again from
 * UpdateProcessing until it is found. When it is a SinglePlayMgr, its reset event brings the play
 * screen back, and Destroy removes that handler.
 */
namespace KV2;

/// <summary>A menu over a darkened stage: it shows what the run has earned, and offers a reset or the way back to camp.</summary>
public abstract class HUDState_StageMenu : HUDState
{
    private const float ExitDelay = 0.3f;

    public Sprite m_sprFadeFront = null!;
    public HUDEventControlButton m_btExit = null!;
    public Label m_labelCoinValue = null!;
    public Label m_labelMemorysharValue = null!;

    protected GameMgr? m_gameMgr;

    protected SinglePlayMgr? m_singleMgr => m_gameMgr as SinglePlayMgr;

    public override void StateEnable()
    {
        m_sprFadeFront.Object.Active = true;
        m_sprFadeFront.Alpha = 0.5f;
        m_widget.Object.Active = true;
        var run = Player.Instance.PlayRecorder;
        m_labelCoinValue.Text = $"+ {run.gold}";
        m_labelMemorysharValue.Text = $"+ {run.memoryShard}";
        base.StateEnable();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_widget.Object.Active = false;
        m_sprFadeFront.Object.Active = false;
    }

    public override void UpdateProcessing() => FindGameManager();

    public override void Destroy() => m_singleMgr?.OnEventResetGame -= OnResetComplete;

    protected override void OnFirstEntry() => FindGameManager();

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnActionA, OnExit);
        LinkClick(m_btExit, OnExit);
    }

    protected virtual void OnExit()
    {
        // Input is cut off first, so that a second press during the 0.3 second wait cannot order
        // another load.
        UnLinkEventControls();
        After(ExitDelay, () => SceneMgr.LoadAsyncAddScene("cleanup", "Camp_UI_01"));
    }

    private void OnResetComplete() => m_hudMng.SetState("StagePlay");

    private void FindGameManager()
    {
        // Stops repeated calls from adding the reset handler more than once.
        if (m_gameMgr is not null)
            return;
        m_gameMgr = Find.One<GameMgr>();
        // m_singleMgr is read from m_gameMgr, so this works only after the assignment above. For
        // another kind of manager it is null and nothing is subscribed.
        m_singleMgr?.OnEventResetGame += OnResetComplete;
    }
}
