/*
 * On first entry it looks for a game manager and a cutscene player, and either may be missing.
 * With a player, entering starts the sequence, and the player's events show subtitles, reveal the
 * picture and name the next scene to load. With a local hero, the end of the hero's cutscene
 * switches to the play screen.
 */
namespace KV2;

/// <summary>
/// The HUD during a cutscene. In a cutscene's own scene it plays the sequence and goes on to the next scene; in a stage
/// it waits for the hero's cutscene to end.
/// </summary>
public sealed class HUDState_StageCutScene : HUDState
{
    public HUDEventControlButton m_btSkip = null!;
    public Sprite m_sprFadeFront = null!;

    private GameMgr? m_gameMgr;
    private CutscenePlayer? m_cutScenePlayer;

    protected override PadHint PadHint => PadHint.Cut;

    public override void StateEnable()
    {
        m_widget.Object.Active = true;
        // LinkEventControls adds its handlers with +=, so links left from before must go first, or
        // each event would be handled twice.
        UnLinkEventControls();
        base.StateEnable();
        m_cutScenePlayer?.StartCutScene();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_widget.Object.Active = false;
    }

    protected override void OnFirstEntry()
    {
        m_gameMgr = Find.One<GameMgr>();
        m_cutScenePlayer = Find.One<CutscenePlayer>();
    }

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnActionY, OnSkip);
        LinkPress(Controls.OnBack, OnSkip);
        LinkClick(m_btSkip, OnSkip);

        if (m_gameMgr?.LocalPlayer is { } hero)
        {
            hero.OnEventEndCutScene += OnEndCutScene;
            OnUnlink(() => hero.OnEventEndCutScene -= OnEndCutScene);
        }
        // Without a cutscene player the skip controls stay linked, but OnSkip then does nothing.
        if (m_cutScenePlayer is not { } player)
            return;
        player.OnEventShowSubtitle += OnShowSubtitle;
        player.OnEventStartCutScene += OnStartCutScene;
        player.OnEventNextScene += OnLoadScene;
        // Removes the handlers from the same player they were added to, as the lambda holds on to
        // that local variable.
        OnUnlink(() =>
        {
            player.OnEventShowSubtitle -= OnShowSubtitle;
            player.OnEventStartCutScene -= OnStartCutScene;
            player.OnEventNextScene -= OnLoadScene;
        });
    }

    private static void OnShowSubtitle(string key, float seconds) =>
        HudMng.AddTossTextBottom(key, seconds, Colour.White, LocalizeType.Contents, bScroll: false);

    private void OnSkip() => m_cutScenePlayer?.SkipCutScene();

    private void OnStartCutScene()
    {
        m_hudMng.m_uiCamera.Enabled = true;
        m_sprFadeFront.Object.Active = false;
    }

    private void OnEndCutScene() => m_hudMng.SetState("StagePlay");

    private void OnLoadScene(string name)
    {
        Fade(FadeEvent.Out);
        // The one-second wait lets the fade run before the loading begins.
        After(1, () => SceneMgr.LoadAsyncAddScene("StageLoading", name));
    }
}
