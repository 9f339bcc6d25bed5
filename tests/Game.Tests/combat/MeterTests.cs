using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class MeterTests
{
    /// <summary>Each hit wears 60 off the foe's resistance of 100, so the second sets the ailment off.</summary>
    static TestStage Afflicting(AbnormalType ailment, string foe = OneGrunt)
    {
        TestStage stage = new();
        (stage.Weapon.AbnormalType, stage.Weapon.Ability.AbnormalPower) = (ailment, 120);
        stage.Data.PlayerAffectMgr.Find("Strike")!.AbnormalRate = 5000;
        return stage.Open(foe);
    }

    static void HitTwice(TestStage stage)
    {
        stage.Hit(stage.Hero, stage.Foe);
        stage.Hit(stage.Hero, stage.Foe);
    }

    [Theory]
    [InlineData(1, 0.4f)]
    [InlineData(2, 0.2f)]
    [InlineData(3, 0f)]
    public void Stability_staggers_at_its_threshold_and_falls_further_the_heavier_the_reaction(int step, float left)
    {
        using var stage = Load();
        stage.Foe.Status!.MaxStability = 100;
        void Hit() => stage.Hit(stage.Hero, stage.Foe, hit => (hit.Force, hit.Hitanistep) = (50, step));

        Hit();
        Assert.Equal("Neutral", stage.StateOf(stage.Foe));
        Hit();
        Assert.Equal($"Hit.Hit{step}", stage.StateOf(stage.Foe));
        Assert.Equal(left, stage.Foe.Status.NormalizeStability, 0.0001f);
    }

    [Fact]
    public void Stability_recovers_only_two_seconds_after_the_last_hit()
    {
        using var stage = Load();
        Status status = stage.Foe.Status!;
        Assert.Equal((0, 0), (status.NormalizeStability, status.NormalizeGroggy));
        (status.MaxStability, status.MaxDecStabilityPerSec) = (100, 20);
        for (int hit = 0; hit < 3; hit++)
        {
            stage.Hit(stage.Hero, stage.Foe);
            stage.Run(1.5f);
        }
        Assert.Equal(0.3f, status.NormalizeStability, 0.0001f);
        stage.Run(1.5f);
        Assert.Equal(0.1f, status.NormalizeStability, 0.01f);
        stage.Run(1);
        Assert.Equal(0, status.NormalizeStability);
    }

    [Fact]
    public void A_boss_goes_groggy_just_past_its_threshold_stands_unmoved_and_recovers()
    {
        using var stage = Afflicting(AbnormalType.Stun, OneBoss);
        Status status = stage.Foe.Status!;
        status.MaxGroggy = 90;

        stage.Hit(stage.Hero, stage.Foe);
        Assert.Equal((1, false), (status.NormalizeGroggy, status.IsGroggy));
        stage.Hit(stage.Hero, stage.Foe);
        Assert.Equal((true, false), (status.IsGroggy, status.IsAbnormalActivate(AbnormalType.Stun)));

        stage.Run(1);
        HitTwice(stage);
        Assert.Equal(("Groggy", 360), (stage.StateOf(stage.Foe), Lost(stage.Foe)));
        Assert.True(status.GetBreakablePart(BreakParts.Weakness)!.IsOn);

        stage.Run(3);
        Assert.Equal(("Neutral", false), (stage.StateOf(stage.Foe), status.IsGroggy));
        Assert.False(status.GetBreakablePart(BreakParts.Weakness)!.IsOn);
    }

    // Two hits take 180; poison then takes 2 % five times, and an explosion 25 % once.
    [Theory]
    [InlineData(AbnormalType.Stun, "Stun", 2, 180, 100)]
    [InlineData(AbnormalType.Explosion, "Hit.Explode", 1, 430, 100)]
    [InlineData(AbnormalType.Poison, "Hit.Hit1", 5, 280, 100)]
    [InlineData(AbnormalType.Weak, "Hit.Hit1", 4, 180, 75)]
    public void An_ailment_breaks_out_lasts_its_time_and_is_undone(
        AbnormalType ailment,
        string reaction,
        float seconds,
        float lost,
        float attack
    )
    {
        using var stage = Afflicting(ailment);
        List<AbnormalType> gauge = [];
        ((MonsterController)stage.Foe).OnEventSetAbnormalHPGauge += gauge.Add;

        stage.Hit(stage.Hero, stage.Foe);
        Assert.Empty(gauge);
        stage.Run(1);
        stage.Hit(stage.Hero, stage.Foe, hit => hit.Hitanistep = ailment == AbnormalType.Explosion ? 0 : 1);
        Assert.Equal((reaction, attack), (stage.StateOf(stage.Foe), stage.Foe.GetAttackPower()));

        stage.Run(seconds - 0.1f);
        Assert.Equal([ailment], gauge);
        stage.Run(0.9f);
        Assert.Equal([ailment, AbnormalType.None], gauge);
        Assert.Equal(("Neutral", lost, 100), (stage.StateOf(stage.Foe), Lost(stage.Foe), stage.Foe.GetAttackPower()));
        Assert.Equal(0, stage.Showing("Glow"));

        stage.Hit(stage.Hero, stage.Foe);
        Assert.False(stage.Foe.Status!.IsAbnormalActivate(ailment));
        Assert.Empty(stage.Errors);
    }

    [Theory]
    [InlineData(25, 45)] // 25 × 100 ten-thousandths: a quarter is shrugged off
    [InlineData(120, 0)]
    public void Immunity_lessens_ailment_damage_down_to_nothing(float skill, float dealt)
    {
        using var stage = Afflicting(AbnormalType.Poison);
        stage.Foe.Ability!.SkillValues[(int)SkillType.AddAbnormalImmune] = skill;
        Assert.Equal(dealt, stage.Hit(stage.Hero, stage.Foe).GetAbnormalDamage(AbnormalType.Poison), 0.001f);
    }

    [Theory]
    [InlineData(AbnormalType.Explosion)]
    [InlineData(AbnormalType.Poison)]
    public void An_ailment_whose_first_tick_kills_causes_one_death_and_leaves_the_gauge_plain(AbnormalType ailment)
    {
        using var stage = Afflicting(ailment);
        AbnormalType? gauge = null;
        ((MonsterController)stage.Foe).OnEventSetAbnormalHPGauge += type => gauge = type;
        stage.Foe.HP!.SetHealth(190);

        HitTwice(stage);
        Assert.Equal(("Die", AbnormalType.None), (stage.StateOf(stage.Foe), gauge));
        stage.RunUntil(() => stage.Get<Mother>("Foe").CurState == Mother.State.End);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_monster_whose_record_names_no_groggy_or_stun_takes_its_hits_and_never_breaks_down()
    {
        using TestStage stage = new();
        SDataMonster boss = stage.Data.MonsterMgr.Find(2)!;
        (boss.GroggyAffect, boss.StunAffect, boss.GroggyResist) = ("", "", 90);
        (stage.Weapon.AbnormalType, stage.Weapon.Ability.AbnormalPower) = (AbnormalType.Stun, 120);
        stage.Data.PlayerAffectMgr.Find("Strike")!.AbnormalRate = 5000;
        stage.Open(OneBoss);
        Status status = stage.Foe.Status!;

        for (int hit = 0; hit < 4; hit++)
            stage.Hit(stage.Hero, stage.Foe);
        Assert.Equal(
            (360, false, false),
            (Lost(stage.Foe), status.IsGroggy, status.IsAbnormalActivate(AbnormalType.Stun))
        );
        Assert.Contains("affect Data is null Stun", stage.Errors);
    }

    [Fact]
    public void A_buff_given_by_an_action_reaches_its_creator_alone_and_unwinds_around_a_weakness()
    {
        using var stage = Load(Grunt("Foe", 101, z: 0.9f));
        stage.Hero.PlayAction("PowerUp");
        stage.Run(1);
        Assert.Equal((120, 100, 1), (stage.Hero.GetAttackPower(), stage.Foe.GetAttackPower(), stage.Showing("Glow")));

        stage.Hero.Status!.GetAbnormal(AbnormalType.Weak)!.Activate(stage.Foe);
        Assert.Equal(90, stage.Hero.GetAttackPower(), 0.001f);
        stage.Run(2);
        Assert.Equal(70, stage.Hero.GetAttackPower(), 0.001f);
        stage.Run(3);
        Assert.Equal(100, stage.Hero.GetAttackPower(), 0.001f);
        Assert.Equal(0, stage.Showing("Glow"));
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1500)]
    [InlineData(3, 3375)]
    public void A_buff_is_undone_exactly_however_often_it_ticked(int ticks, float peak)
    {
        using var stage = Load();
        Ability stats = stage.Hero.Ability!;
        stats.DefensePower = stats.WindResist = 1000;
        SDataAffect record = new()
        {
            Type = AffectType.DefenseUp,
            DefenseRate = 5000,
            HoldTime = 3,
            NumDot = ticks,
        };

        stage.Hero.AddAffect(Affect.Make<Affect_DefenseUp>(stage.Hero, stage.Hero, ActionType.Enclose, record));
        stage.Run(2.5f);
        Assert.Equal((peak, peak), (stats.DefensePower, stats.WindResist));
        stage.Run(1);
        Assert.Equal((1000, 1000), (stats.DefensePower, stats.WindResist));
    }

    [Fact]
    public void Full_rage_drains_in_ten_seconds_and_takes_nothing_in_meanwhile()
    {
        using var stage = Load();
        Rage rage = stage.Hero.Rage!;
        rage.AddRage(5000);
        Assert.True(rage.IsFull());
        rage.StartRage();
        stage.Run(5);
        rage.FillRage();
        stage.Hit(stage.Hero, stage.Foe);
        Assert.Equal(0.5f, rage.NormalizedRage, 0.005f);
        stage.Run(5.1f);
        Assert.Equal((false, 0), (rage.IsRaging(), rage.NormalizedRage));
    }

    [Fact]
    public void The_super_combo_gauge_fills_in_thirty_seconds_and_outlasts_a_reset()
    {
        using var stage = Load();
        stage.Run(15);
        stage.Manager.ResetGame();
        Assert.Equal(0.5f, stage.Hero.Status!.NormalizeSuperCombo, 0.005f);
    }
}
