using KV2;

namespace Skarnveil.Tests;

public sealed class StageGaugeTests : StageHudTests
{
    private const int Potion = 85002;
    private const int ConfessionalKey = 88001;

    [Fact]
    public void A_hurt_monster_shows_its_gauge_and_number_for_a_second()
    {
        Begin(Group("Foe", 101, z: 5));
        Engage(Stage.Foe);
        var gauge = Play.m_listMonsterGauges[0];
        Assert.False(gauge.IsVisiable);

        Stage.Hit(Stage.Hero, Stage.Foe);
        Stage.Run(0.9f);
        Assert.True(Stage.Shows("90"));
        Assert.Equal(0.91f, gauge.m_sliderHp.Value, precision: 3);
        Stage.Run(0.2f);
        Assert.False(gauge.IsVisiable || Stage.Shows("90"));
    }

    [Fact]
    public void The_numbers_of_two_foes_hit_together_never_run_into_one()
    {
        Begin(
            $$"""
            Foe: { inherit: "#group", with: { id: 101, monster: 1 }, position: [-0.3, 0, 12] }
            Other: { inherit: "#group", with: { id: 102, monster: 1 }, position: [0.3, 0, 12] }
            """
        );
        var other = Stage.Member("Other");
        Engage(Stage.Foe);
        Engage(other);
        Stage.Hit(Stage.Hero, Stage.Foe);
        Stage.Hit(Stage.Hero, other);
        Stage.Step(2);

        var numbers = Play.m_listMonsterGauges.Select(gauge => gauge.m_labelDamage).Where(IsShown).ToList();
        Assert.Equal(2, numbers.Count);
        var (one, two) = (Layout.Of(numbers[0].Object).OnCanvas, Layout.Of(numbers[1].Object).OnCanvas);
        // Even narrow digits are half as wide as they are tall.
        var wide = (numbers[0].Text.Length * numbers[0].FontSize + numbers[1].Text.Length * numbers[1].FontSize) / 4f;
        var tall = Math.Max(numbers[0].FontSize, numbers[1].FontSize);
        Assert.True(
            Math.Abs(one.Centre.X - two.Centre.X) >= wide || Math.Abs(one.Centre.Y - two.Centre.Y) >= tall,
            $"{numbers[0].Text} at {one.Centre} and {numbers[1].Text} at {two.Centre}"
        );

        static bool IsShown(Label label) => label.Object.ActiveInScene;
    }

    [Fact]
    public void A_gauge_bound_before_the_first_hit_shows_not_even_its_groggy_bar()
    {
        Begin(Group("Foe", 101, z: 5, monster: 2));
        Engage(Stage.Foe);
        var gauge = Play.m_listMonsterGauges[0];
        Assert.Equal((false, false), (gauge.IsVisiable, gauge.m_sliderGroggy!.Object.ActiveInScene));

        Stage.Hit(Stage.Hero, Stage.Foe);
        Stage.Step();
        Assert.Equal((true, true), (gauge.IsVisiable, gauge.m_sliderGroggy.Object.ActiveInScene));
    }

    [Fact]
    public void A_gauge_copied_after_a_hit_sizes_its_numbers_like_the_first()
    {
        Begin(Group("Foe", 101, z: 5));
        Engage(Stage.Foe);
        var first = Play.m_listMonsterGauges[0];
        var laidOut = first.m_labelDamage.FontSize;
        var hit = Stage.Hit(Stage.Hero, Stage.Foe);
        Stage.Step();
        Assert.NotEqual(laidOut, first.m_labelDamage.FontSize);

        var copy = first.Clone();
        copy.UpdateGauge(hit, Stage.Foe.Ability!, Stage.Foe);
        Assert.Equal(first.m_labelDamage.FontSize, copy.m_labelDamage.FontSize);
    }

    [Fact]
    public void When_the_first_boss_is_gone_the_second_moves_to_its_slot()
    {
        Assets.Load<Template>("Monster/Boss")!.Root.Get<BossController>()!.showGaugeOnHUD = true;
        Begin($"{Group("Foe", 101, z: 5, monster: 2)}\n{Group("Other", 102, z: 9, monster: 2)}");
        var other = Stage.Member("Other");
        Engage(Stage.Foe);
        Engage(other);
        other.HP!.SetHealth(2500);
        Assert.Equal([true, true, false], Play.m_listBossGauges.Select(gauge => gauge.IsVisiable));

        Stage.Defeat("Foe");
        Stage.Step(2);
        Assert.Equal([true, false, false], Play.m_listBossGauges.Select(gauge => gauge.IsVisiable));
        Assert.Equal(0.5f, Play.m_listBossGauges[0].m_sliderHp.Value);
    }

    [Fact]
    public void A_dead_boss_takes_its_gauge_with_it_while_its_body_still_lies()
    {
        Assets.Load<Template>("Monster/Boss")!.Root.Get<BossController>()!.showGaugeOnHUD = true;
        Begin(Group("Foe", 101, z: 5, monster: 2));
        var boss = Stage.Foe;
        Engage(boss);
        Assert.True(Play.m_listBossGauges[0].IsVisiable);

        boss.KillMySelf(DestructionType.Normal);
        Stage.Step(2);
        Assert.True(boss.Exists());
        Assert.DoesNotContain(Play.m_listBossGauges, gauge => gauge.IsVisiable);
    }

    [Fact]
    public void A_monster_drops_from_its_own_box_whoever_its_gauge_showed_last()
    {
        var record = Stage.Data.MonsterMgr.Find(1)!;
        (record.BoxDropIndex, record.DropLoopCount) = (7, 3);
        Stage.Data.BoxDropMgr.Initialize([Box(7, Potion)]);
        Begin($"{Group("Foe", 101, z: 5)}\n{Group("Other", 102, z: 9, monster: 2)}");
        Engage(Stage.Foe);
        Stage.Foe.KillMySelf(DestructionType.Normal);
        Play.m_listMonsterGauges[0].InitVisable(Stage.Member("Other"));

        Stage.RunUntil(() => Player.Instance.PlayRecorder.FindDropData(Potion) is not null);
        Assert.Equal(3 * 2, Player.Instance.PlayRecorder.FindDropData(Potion)!.count);
        Assert.Equal(3, Play.m_gridToss.Object.Children.Count);
    }

    [Fact]
    public void The_confessional_key_does_not_drop_twice_in_a_run()
    {
        Stage.Data.MonsterMgr.Find(1)!.BoxDropIndex = 7;
        Stage.Data.BoxDropMgr.Initialize([Box(7, ConfessionalKey)]);
        Begin(Group("Foe", 101, z: 5));
        Player.Instance.PlayRecorder.AddDropData(ConfessionalKey, new DropData { index = ConfessionalKey, count = 1 });
        Stage.Defeat("Foe");
        Assert.Contains(Stage.Lines, line => line.Text.Contains("Have One's Key"));
        Assert.Null(Find.One<DropItem>());
    }

    /// <summary>The armed combo is Attack1, Attack1, Attack2. A step is its place in the chain and its attack; "." is 2.1 s.</summary>
    [Theory]
    [InlineData("S1 M1 E2", true)]
    [InlineData("S1 . M1 E2", false)]
    [InlineData("S1 M2 M1 E2", false)]
    [InlineData("M1 M1 E2", false)]
    [InlineData("S2 S1 M1 M2", true)]
    [InlineData("S1 S2 M1 M1 E2", true)]
    public void The_judge_wants_the_armed_combo_in_order_and_in_time(string steps, bool completes)
    {
        Begin(Group("Foe", 101, z: 5));
        Stage.Tap(PadControl.LeftTrigger);
        Assert.Equal(
            [-120f, 0, 120],
            Play.m_listSpriteCombos.Where(icon => icon.IsRunning).Select(icon => icon.Placement.LocalPosition.X)
        );

        foreach (var step in steps.Split(' '))
        {
            if (step == ".")
                Stage.Run(2.1f);
            else
                Stage.Hero.SetCombo(
                    (ComboType)"SME".IndexOf(step[0]),
                    step[1] == '1' ? Command.Attack1 : Command.Attack2
                );
        }
        Assert.Equal(
            (completes, completes, completes),
            (Stage.Hero.IsSuperCombo(), Play.m_containerCombos.IsRunning, Stage.Pad.Rumble > 0)
        );

        Stage.Run(0.4f);
        Stage.Hero.SetSuperComboGauge(1, false);
        Assert.Equal((true, 0f), (Play.m_listSpriteCombos[0].IsRunning, Stage.Pad.Rumble));
    }

    private static string Group(string name, int id, int z, int monster = 1) =>
        $$"""{{name}}: { inherit: "#group", with: { id: {{id}}, monster: {{monster}} }, position: [0, 0, {{z}}] }""";

    private static SDataBoxDrop Box(int box, int item) =>
        new()
        {
            BoxIndex = box,
            RewardIndex = item,
            RewardAmount = 2,
            ProbabilityStart = 1,
            ProbabilityEnd = 9999,
        };

    private void Engage(MoveController monster)
    {
        monster.SetTargetController(Stage.Hero);
        Stage.Step();
    }
}
