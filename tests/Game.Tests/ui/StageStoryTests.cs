using KV2;

namespace Skarnveil.Tests;

public sealed class StageStoryTests : StageHudTests
{
    public StageStoryTests()
    {
        Stage.Data.QuestMgr.Initialize(
            Stage.Read<SDataQuest[]>(
                """
                - Index: 9
                  LimitTime: 600
                  EventFlow:
                    list:
                      - { index: 3, local: Hail, time: 2, next: 4 }
                      - { index: 4, local: Onward, time: 3 }
                      - { index: 5, local: Halt, time: 9 }
                """
            )
        );
        Stage.Data.LocalizeMgr.Initialize(
            Stage.Read<SDataLocalize[]>("- { each: [Hail, Onward, Halt], Keyword: $it, Contents: $it! }")
        );
        Stage.Data.IsInitialized = true;
        // The core's own boot would go on to the title.
        new GameCore().Init();
        Player.Instance.Initialize();
        Player.Instance.WriteCurrentQuestInfo(9);
        Player.Instance.SaveData();
    }

    private static string? Dialogue => Play.m_widgetDialogue.IsRunning ? Play.m_labelDialogue.Text : null;

    [Fact]
    public void The_opening_dialogue_runs_line_by_line_and_a_new_one_replaces_it_for_good()
    {
        Begin("Manager: { QuestMgr: { startDialogIndex: 3 } }");
        Assert.Null(Dialogue);
        Stage.Run(1);
        Assert.Equal("Hail!", Dialogue);
        Stage.Run(2);
        Assert.Equal("Onward!", Dialogue);

        ((SinglePlayMgr)Stage.Manager).ShowDialog(5);
        Stage.Run(8);
        Assert.Equal("Halt!", Dialogue);
        Stage.Run(1.1f);
        Assert.Null(Dialogue);
    }

    [Fact]
    public void Success_is_saved_at_once_and_the_stage_is_left_six_seconds_later()
    {
        Begin("");
        Stage.Hero.OnPlayerPickEndPoint();
        var saved = SaveDataMgr.LoadUserRecord<Player.Recorder>(GameCore.keyPlayRecorder)!;
        Assert.Equal((true, 9, QuestRank.Three), (saved.succeeded, saved.questIndx, saved.rank));

        Stage.Run(2);
        Assert.Equal((true, false), (Stage.Shows("Shadow Defeated"), Play.m_sprFadeFront.IsRunning));
        Stage.Run(3.9f);
        Assert.Equal(("Test", 1f), (Scenes.MainName, Play.m_sprFadeFront.Alpha));
        Stage.RunUntil(() => Scenes.MainName == "cleanup", withinSeconds: 0.3f);
    }

    [Fact]
    public void A_heros_cutscene_can_be_seen_and_gives_the_controls_back()
    {
        Begin("");
        Stage.Hero.OnStartCutScene();
        Stage.Run(2);
        Assert.Equal(("StageCutScene", false), (Stage.Screen, Play.m_sprFadeFront.IsRunning));

        Stage.Hero.OnEndCutScene();
        Stage.Run(1);
        Stage.Tap(Key.Keypad1);
        Assert.Equal("Attack.Attack_01_1", Stage.StateOf(Stage.Hero));
    }

    [Fact]
    public void A_stage_manager_that_comes_after_the_HUD_is_still_heard()
    {
        Stage.LoadScene("inherit: scenes/HUD_TypeDefault", "Early HUD");
        Stage.Hud.Object.KeepAcrossScenes();
        Assets.Add("HUD_TypeDefault", Stage.Read<SceneSource>("children: {}"));
        Begin("");
        Stage.Hero.KillMySelf(DestructionType.Normal);
        Stage.RunUntil(() => Stage.Screen == "StageRevive");
    }
}
