/*
 * Plays through the camp's main menu, quest board and popups by pad, keys and mouse, on top of
 * CampWorld. Each test arranges the profile, opens the camp, sends input and lets time run, then
 * reads the current screen, the profile or the scene being loaded. Timing matters throughout:
 * several tests act inside a fade or delay on purpose, and the durations given to Run decide which
 * side of it they land on.
 */
using static Skarnveil.Tests.CampWorld;

namespace Skarnveil.Tests;

public sealed class CampTests : IDisposable
{
    private readonly CampWorld camp = new();

    /// <summary>
    /// Starting a quest or a new cycle leaves the camp for one of these scenes, so empty ones are
    /// registered for the load to find.
    /// </summary>
    public CampTests()
    {
        foreach (var scene in new[] { "StageLoading", "cleanup" })
            Assets.Add(scene, camp.Read<SceneSource>("children: {}"));
    }

    private static Player Profile => Player.Instance;

    public void Dispose() => camp.Dispose();

    [Fact]
    public void Nothing_in_the_first_second_can_cost_the_player_the_reward()
    {
        Unlock(MenuType.NewGamePlus);
        Win(FirstQuest);
        // Far shorter than the default wait, so the clicks and the first Escape below arrive while
        // the camp is still settling and must change nothing.
        camp.Open(0.1f);

        camp.Click("NewCycle");
        camp.Click("Quests");
        Assert.Equal("MainMenu", camp.Screen);

        camp.Tap(Key.Escape);
        camp.Run(2);
        Assert.Equal("PopupContinue", camp.Screen);
        camp.Tap(Key.Escape);
        camp.Run(1);
        Assert.Equal("PopupConfirmReward", camp.Screen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lingering_brings_one_of_the_camps_tips_to_a_player_who_wants_them(bool guided)
    {
        camp.Open();
        GameCore.AutoGuide = guided;
        camp.Run(4);
        // Which tip appears is not fixed, so any of the 25 texts, from Tip_Worldmap_000 to
        // Tip_Worldmap_024, will do.
        var tips = Enumerable.Range(0, 25).Select(i => Util.LocalizedContentsString($"Tip_Worldmap_{i:D3}"));
        Assert.Equal(guided, tips.Any(camp.Shows));
    }

    [Fact]
    public void A_new_cycle_appears_with_its_reward_and_starts_the_quests_over()
    {
        Win(FirstQuest);
        camp.Open();
        // Winning alone does not show the button. NewGamePlus is among the first quest's rewards,
        // so it appears once the reward has been taken.
        Assert.False(camp.State<HUDState_MainMenu>().m_btNewSection.Object.Active);

        camp.Tap(Key.Enter, Key.Down, Key.Down, Key.Enter, Key.Enter);
        camp.Run(1);

        ProfileWorld.Reload();
        Assert.Equal((2, 0), (Profile.VisableRounds, Profile.QuestRecorder.Count));
        Assert.True(Profile.ManagerContents.IsLockedMenu(MenuType.NewGamePlus));
        Assert.Equal(("cleanup", "Camp_UI_01"), (Scenes.MainName, SceneMgr.GetAsyncScene()));
    }

    [Fact]
    public void A_pad_alone_starts_a_quest_and_the_fade_cannot_change_which()
    {
        ProfileWorld.Unlock("Quest", SecondQuest);
        camp.Open();

        foreach (
            var control in new[]
            {
                PadControl.FaceBottom,
                PadControl.DpadDown,
                PadControl.FaceBottom,
                PadControl.FaceBottom,
            }
        )
            camp.Tap(control);
        var board = camp.State<HUDState_MenuQuestMain>();
        // The second quest is already starting. Choosing another, starting again and pressing
        // Escape during the fade must all be ignored, so Stage2 is still what loads and the second
        // quest is what is saved.
        board.SelectQuest(FirstQuest);
        board.StartGame();
        camp.Tap(Key.Escape);
        camp.Run(0.7f);

        Assert.Equal(("StageLoading", "Stage2"), (Scenes.MainName, SceneMgr.GetAsyncScene()));
        Assert.True(SaveDataMgr.LoadUserData(GameCore.keyCurQuestIndex, out int saved));
        Assert.Equal(SecondQuest, saved);
    }

    [Fact]
    public void A_locked_quest_starts_by_neither_mouse_nor_keys()
    {
        camp.Open().Click("Quests");
        camp.Tap(Key.Down, Key.Enter, Key.Enter);
        camp.Click("Start");
        // Longer than the 0.7 seconds in which an allowed start leaves the camp, so a start that
        // slipped through would show here.
        camp.Run(1.5f);

        Assert.Equal("MenuQuestMain", camp.Screen);
        Assert.True(camp["Padlock"].Active);
    }

    [Fact]
    public void Tabs_replace_one_another_pass_over_a_locked_one_and_lead_back_to_the_camp()
    {
        // Two rewards already taken, so the first two of the three rows are marked as cleared and
        // the third is not.
        Profile.QuestRecorder[Trial] = new() { rewardCount = 2 };
        camp.Open().Click("Quests");
        camp.Click("Proof");
        Assert.Equal("MenuQuestMain", camp.Screen);

        // Proof is still locked, so one press goes past it to Trial. Once it is unlocked below, Q
        // stops there, and its single reward panel replaces the one with three rows.
        camp.Tap(Key.E);
        var board = camp.State<HUDState_MenuQuestSub>();
        Assert.Equal(
            [true, true, false],
            board.m_arInfoRewardThird.Select(row => row.m_widgetClear.Object.ActiveInScene)
        );

        Unlock(MenuType.Proof);
        camp.Step();
        camp.Tap(Key.Q);
        Assert.Equal((true, false), (camp["Once"].ActiveInScene, camp["Third"].ActiveInScene));
        // Proof's first reward is five stones.
        Assert.Equal("5", board.m_infoRewardOnce.m_labelRewardCount.Text);

        camp.Click("Back");
        Assert.Equal("MainMenu", camp.Screen);
    }

    [Fact]
    public void Atlases_of_one_name_merge_and_a_repeated_picture_is_passed_over()
    {
        // The second entry adds Evade to the existing Icons atlas and repeats Guard. A sprite is
        // found by the last part of its path.
        var atlases = camp.Spawn(
                """
                AtlasManager:
                  m_listSprites:
                    - { atlasName: Icons, listSprtes: [Sprites/Guard] }
                    - { atlasName: Icons, listSprtes: [Sprites/Evade, Sprites/Guard] }
                """
            )
            .Get<AtlasManager>()!;

        Assert.Same(atlases, AtlasManager.Instance);
        Assert.Equal("Sprites/Evade", atlases.GetSprite("Icons", "Evade")?.Path);
        Assert.Null(atlases.GetSprite("Faces", "Guard"));
    }

    [Fact]
    public void An_empty_board_selects_nothing()
    {
        Profile.VisableRounds = 2;
        camp.Open().Click("Quests");
        camp.State<HUDState_MenuQuestMain>().InitSelector();
        camp.Tap(Key.Enter);

        Assert.False(camp["Details"].Active);
    }

    [Fact]
    public void A_reward_is_named_for_two_seconds_from_the_last_tap()
    {
        camp.Open().Click("Quests");
        var rewards = camp["Row"].GetAllInChildren<UICom_RewardBox>();
        camp.Click(rewards[1]);
        camp.Run(1);
        camp.Click(rewards[0]);
        // This is 2.4 seconds after the first tap but 1.4 after the second, so the tooltip is
        // still up only if the second tap restarted its two seconds. The 0.6 that follow complete
        // them.
        camp.Run(1.4f);
        Assert.Equal((true, "Gold"), (camp["Tooltip"].Active, camp["Tooltip"].Get<Label>()!.Text));

        camp.Run(0.6f);
        Assert.False(camp["Tooltip"].Active);
    }
}
