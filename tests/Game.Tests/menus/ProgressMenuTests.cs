/*
 * Plays the skill, achievement and confessional menus through keys and clicks, then checks the
 * profile and what the screen offers. Each test first sets balances, saved achievements or static
 * data, and then opens the menu it needs. Where a result has to last, ReadSaveAnew comes before
 * the assertions, so that they judge the save and not values still in memory.
 */
using System.Text.RegularExpressions;
using static Skarnveil.Tests.CampWorld;

namespace Skarnveil.Tests;

public sealed class ProgressMenuTests : IDisposable
{
    private const int ConfessionalKey = 88001;

    private readonly CampWorld camp = new();

    private static SDataPlayerMgr Levels => SystemDataMgr.Instance.PlayerMgr;

    public void Dispose() => camp.Dispose();

    [Fact]
    public void Levels_cost_their_rows_and_a_paid_reset_gives_all_of_it_back()
    {
        // Each step is paid by the row of the level being left, so going from 1 to 4 costs rows 1
        // to 3. One shard too many and one coin too few make any miscount visible.
        var price = Enumerable.Range(1, 3).Sum(level => Levels.Find(level)!.MemoryShard);
        var fee = Levels.Find(4)!.SkillResetGold;
        (Profile.Memoryshard, Profile.Coin) = (price + 1, fee - 1);
        camp.OpenMenu(MenuType.Skill);
        // Two steps in each of two skills are four in all, while the shards pay for three. Act
        // stays closed until Left and Enter take the fourth back, which leaves levels 2 and 1.
        camp.Tap(Key.Enter, Key.Enter, Key.Down, Key.Enter, Key.Enter);
        Assert.False(camp.CanPress("Act"));
        camp.Tap(Key.Left, Key.Enter);
        // The second click of the pair must not learn or charge again.
        camp.DoubleClick("Act");
        // With one coin less than the fee, a confirmed reset must change nothing, as the next
        // assertions show.
        camp.Click("Reset", "Confirm");

        ReadSaveAnew();
        Assert.Equal((4, 1, fee - 1), (Profile.Level, Profile.Memoryshard, Profile.Coin));
        Assert.Equal((2, 1), (Profile.DicPassive[SkillType.AddMaxHP], Profile.DicPassive[SkillType.AddAttackPower]));

        // Exactly the fee is enough: the coins fall to 0, all the shards return and the level goes
        // back to 1.
        Profile.Coin = fee;
        camp.Click("Reset", "Confirm");
        ReadSaveAnew();
        Assert.Equal((1, price + 1, 0), (Profile.Level, Profile.Memoryshard, Profile.Coin));
        Assert.All(Profile.DicPassive.Values, level => Assert.Equal(0, level));
    }

    [Fact]
    public void The_skill_preview_shows_what_learning_gives()
    {
        Profile.Memoryshard = 1000;
        camp.OpenMenu(MenuType.Skill);
        camp.Tap(Key.Enter, Key.Enter, Key.Down, Key.Enter);
        var page = camp.State<HUDState_MenuSkill>().m_statPage;
        // Read before learning, because the same rows are read again afterwards for their current
        // values.
        var promised = Column(page, row => row.m_labelNext);

        camp.DoubleClick("Act");

        Assert.Equal(4, Profile.Level);
        Assert.Equal(promised, Column(page, row => row.m_labelCurrent));
        // Skill values count in ten-thousandths, so 500 would add 5 percent to the HP of the level
        // 4 row. The cast drops the fraction rather than rounding it.
        Assert.Equal(
            $"{(int)(Levels.Find(4)!.Max_HP * (1 + Passive(SkillType.AddMaxHP, 2) / 10000))}",
            page.m_infoHp.Get<UICom_InfoAbilityDefault>()!.m_labelCurrent.Text
        );

        static float Passive(SkillType skill, int level) =>
            SystemDataMgr.Instance.PlayerSkillMgr.FindSkill(level)!.Ability.GetSkillValue(skill);
    }

    /// <summary>
    /// Colour tags are stripped, since a promised value may be coloured while the same value, once
    /// current, is not: "[D9AC1A]104[-]" becomes "104".
    /// </summary>
    private static string[] Column(UICom_StatPage page, Func<UICom_InfoAbilityDefault, Label> label) =>
        [
            .. page
                .Object.GetAllInChildren<UICom_InfoAbilityDefault>()
                .Select(row => Regex.Replace(label(row).Text, @"\[[^\]]*\]", "")),
        ];

    [Fact]
    public void A_step_to_a_level_without_a_row_is_refused()
    {
        // Starts one below the highest level that has a row. If that were 50, the profile would be
        // at 49, and two presses must leave the next level at 50, not 51. Act is not pressed, so
        // Profile.Level itself stays put.
        Profile.Level = Enumerable.Range(1, 1000).Last(level => Levels.Find(level) is not null) - 1;
        camp.OpenMenu(MenuType.Skill);
        camp.Tap(Key.Enter, Key.Enter);

        Assert.Equal(Profile.Level + 1, int.Parse(camp.State<HUDState_MenuSkill>().m_labelNextLev.Text));
    }

    [Fact]
    public void An_achievement_is_claimed_once_and_only_when_reached()
    {
        camp.Open();
        // Both achievements stand at 1 and are unclaimed. That is enough for 9001, while 9002
        // needs 5 and must keep Get closed.
        AchievementMgr.SetAchievementLocal(9001, 1, false);
        AchievementMgr.SetAchievementLocal(9002, 1, false);
        camp.Hud.NextState("MenuAchievement");
        camp.Run(0.3f);
        camp.Tap(Key.Down);
        Assert.Equal("1/5", camp.TextOf("Counter"));
        Assert.False(camp.CanPress("Get"));

        camp.Tap(Key.Up, Key.Enter, Key.Enter);
        // A double confirmation and one more click on Get try to claim again; a total of 500 coins
        // shows a single payment.
        camp.DoubleClick("Confirm");
        camp.Click("Get");

        Assert.Equal("MenuAchievement", camp.Screen);
        ReadSaveAnew();
        Assert.Equal(500, Profile.Coin);
        Assert.True(AchievementMgr.GetAchievementLocal(9001)!.isComplete);
    }

    [Fact]
    public void An_achievement_that_the_save_does_not_know_offers_nothing_of_the_one_before()
    {
        camp.Open();
        AchievementMgr.SetAchievementLocal(9001, 1, false);
        // Inserted right below the claimable first entry, with no saved record, so moving down
        // would expose a button or reward row left over from it.
        SystemDataMgr.Instance.AchievementMgr.FindSubject(AchievementSubject.PvPWin)!.Insert(1, new() { Index = 9999 });
        camp.Hud.NextState("MenuAchievement");
        camp.Run(0.3f);
        Assert.True(camp.CanPress("Get"));
        camp.Tap(Key.Down);

        Assert.False(camp.CanPress("Get"));
        Assert.Empty(camp["Row"].Children);
    }

    [Fact]
    public void A_subject_without_achievements_selects_nothing_and_offers_nothing()
    {
        camp.Open();
        // Emptied before the menu opens, so there is no first entry to select.
        SystemDataMgr.Instance.AchievementMgr.FindSubject(AchievementSubject.PvPWin)!.Clear();
        camp.Hud.NextState("MenuAchievement");
        camp.Run(0.3f);

        Assert.False(camp.CanPress("Get"));
        Assert.Empty(camp["Row"].Children);
        Assert.Equal("", camp.TextOf("Counter"));
    }

    [Fact]
    public void The_confessional_takes_the_key_and_sets_out_and_does_nothing_without_one()
    {
        // Empty scenes are registered under both names, so that a change of scene finds something
        // to load.
        foreach (var scene in new[] { "StageLoading", "cleanup" })
            Assets.Add(scene, camp.Read<SceneSource>("children: {}"));
        // The quests are replaced by a single one, whose index 31 and scene the final assertions
        // look for.
        SystemDataMgr.Instance.QuestMgr.Clear();
        SystemDataMgr.Instance.QuestMgr.Initialize([
            new()
            {
                Index = 31,
                QuestLevel = 1,
                QuestType = QuestType.Confessional,
                Scene = "Booth",
            },
        ]);
        Unlock(MenuType.Confessional);
        // Confirmed without a key, the visit must not begin: after 1.2 seconds the pad press still
        // leads to the quest menu.
        camp.Open().Click("Quests", "Confessional", "Confirm");
        camp.Run(1.2f);
        camp.Tap(PadControl.FaceRight);
        Assert.Equal("MenuQuestMain", camp.Screen);

        Give(ConfessionalKey);
        camp.Click("Confessional");
        camp.Tap(Key.Enter);
        camp.Run(1.2f);

        Assert.Equal("Booth", SceneMgr.GetAsyncScene());
        ReadSaveAnew();
        // Setting out has to spend the key and store the quest, and both are checked in the save.
        Assert.Equal(0, Held(ConfessionalKey));
        Assert.True(SaveDataMgr.LoadUserData(GameCore.keyCurQuestIndex, out int quest) && quest == 31);
    }
}
