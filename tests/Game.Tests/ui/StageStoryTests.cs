/*
 * Checks the parts of a stage that tell its story: dialogue, tips, success, cutscenes and
 * training. The constructor adds quest 9 with three lines of dialogue, boots the core and saves a
 * player who is on that quest; all of this must be in place before a test opens the stage. The
 * tests then run the stage for measured times and compare what the HUD shows with the times
 * written in the data.
 */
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
        // Each text is its keyword plus "!", so a shown "Hail!" proves that the text was looked up
        // and not the bare keyword printed.
        Stage.Data.LocalizeMgr.Initialize(
            Stage.Read<SDataLocalize[]>("- { each: [Hail, Onward, Halt], Keyword: $it, Contents: $it! }")
        );
        Stage.Data.IsInitialized = true;
        // The core's own boot would go on to the title.
        new GameCore().Init();
        Player.Instance.Initialize();
        // Must match the Index given above; the success test reads the same 9 back from the save.
        Player.Instance.WriteCurrentQuestInfo(9);
        Player.Instance.SaveData();
    }

    /// <summary>
    /// Null stands for no dialogue on view, whatever text the label still holds.
    /// </summary>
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
    public void A_tip_given_beside_foes_or_of_the_fight_goes_with_the_last_of_them_and_another_far_from_any_stays()
    {
        // One foe stands near the hero at 6 and one far off at 60, so a tip can be given beside a
        // foe and, once Foe is dead, away from any.
        Begin(TestStage.Grunt("Foe", 101, z: 6) + TestStage.Grunt("Far", 102, z: 60));
        var stage = (SinglePlayMgr)Stage.Manager;
        stage.ShowTip("Hail");
        Stage.Run(0.5f);
        Assert.True(Stage.Shows("Hail!"));
        Stage.Foe.KillMySelf(DestructionType.Normal);
        Stage.Step(2);
        // The tip goes although Far is still alive: only the foes nearby when it was given count.
        Assert.False(Stage.Shows("Hail!"));

        stage.ShowTip("Onward");
        Stage.Member("Far").KillMySelf(DestructionType.Normal);
        Stage.Run(1);
        Assert.True(Stage.Shows("Onward!"));

        // The rage tip, given once no foe is left, does not stay to be read.
        stage.ShowTip("Hail", ofTheFight: true);
        Stage.Step(2);
        Assert.False(Stage.Shows("Hail!"));
    }

    [Fact]
    public void Success_is_saved_at_once_and_the_stage_is_left_six_seconds_later()
    {
        Begin("");
        Stage.Hero.OnPlayerPickEndPoint();
        // No step is run before this load, so the record must already be written when the call
        // returns.
        var saved = SaveDataMgr.LoadUserRecord<Player.Recorder>(GameCore.keyPlayRecorder)!;
        Assert.Equal((true, 9, QuestRank.Three), (saved.succeeded, saved.questIndx, saved.rank));

        Stage.Run(2);
        Assert.Equal((true, false), (Stage.Shows("Shadow Defeated"), Play.m_sprFadeFront.IsRunning));
        // At 5.9 s the screen is fully faded but the scene is still the stage; leaving is then
        // allowed up to 6.2 s.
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

        // The attack after this shows that input reaches the hero again, not merely that the
        // screen has changed.
        Stage.Hero.OnEndCutScene();
        Stage.Run(1);
        Stage.Tap(Key.Keypad1);
        Assert.Equal("Attack.Attack_01_1", Stage.StateOf(Stage.Hero));
    }

    [Fact]
    public void A_cutscene_scene_shows_one_subtitle_at_a_time_and_a_skip_leads_to_the_prologue()
    {
        Stage.LoadScene(
            """
            children:
              Player: { CutscenePlayer: { cutScene: Film } }
              Film: { Sequence: { Duration: 60, Cues: [{ subtitle: Hail, at: 0.5 }, { subtitle: Onward, at: 2 }] } }
            """
        );
        // No stage is opened here, so the HUD has to be loaded next to the film by hand.
        Scenes.LoadBeside("HUD_TypeDefault");
        Stage.Run(1);
        Assert.Equal(("StageCutScene", true), (Stage.Screen, Stage.Shows("Hail!")));
        Stage.Run(2);
        Assert.Equal((false, true), (Stage.Shows("Hail!"), Stage.Shows("Onward!")));

        // Only 3 of the film's 60 s have passed, so leaving within a second can come only from the
        // skip.
        Stage.Tap(PadControl.FaceTop);
        Stage.RunUntil(() => Scenes.MainName == "StageLoading", withinSeconds: 1);
        Assert.Equal("Camp_A_01_1", SceneMgr.GetAsyncScene());
    }

    [Fact]
    public void Training_walks_through_every_combo_before_the_sparring_group_attacks()
    {
        // The base constructor has already armed a three-step combo, which would otherwise be part
        // of the training.
        Stage.Data.ComboAttackMgr.Clear();
        Stage.Data.ComboAttackMgr.Initialize(
            Stage.Read<SDataComboAttack[]>("- { each: [Attack1, Attack2], WeaponType: Blade, Combo: [$it, $it] }")
        );
        Begin(
            """
            Manager: { QuestMgr: ~, TrainingMgr: { playerSpawner: Start, endPoint: Exit, sparing: Foe } }
            Foe: { inherit: "#group", position: [0, 0, 25] }
            """
        );
        foreach (var attack in (Command[])[Command.Attack1, Command.Attack2])
        {
            // Checked before each combo, so the group must still hold back after the first; only
            // finishing the second sets it off.
            Assert.NotEqual(Mother.State.Attack, Stage.Get<Mother>("Foe").CurState);
            Assert.Equal(
                (true, $"{attack}"),
                (Play.m_listSpriteTrainings[1].IsRunning, Play.m_listSpriteTrainings[1].SpriteName)
            );
            // The combos here have two attacks, so the chain goes from Start to End with no middle
            // step.
            Stage.Hero.SetCombo(ComboType.Start, attack);
            Stage.Hero.SetCombo(ComboType.End, attack);
        }
        Assert.Equal(Mother.State.Attack, Stage.Get<Mother>("Foe").CurState);
        Assert.Equal((false, true), (Play.m_containerTraining.IsRunning, Play.m_listSpriteCombos[0].IsRunning));
    }

    [Fact]
    public void A_stage_manager_that_comes_after_the_HUD_is_still_heard()
    {
        Stage.LoadScene("inherit: scenes/HUD_TypeDefault", "Early HUD");
        Stage.Hud.Object.KeepAcrossScenes();
        // An empty scene under this name keeps the stage from bringing a second HUD, so the death
        // screen can come only from the early one.
        Assets.Add("HUD_TypeDefault", Stage.Read<SceneSource>("children: {}"));
        Begin("");
        Stage.Hero.KillMySelf(DestructionType.Normal);
        Stage.RunUntil(() => Stage.Screen == "StageRevive");
    }
}
