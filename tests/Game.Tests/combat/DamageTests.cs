/*
 * Checks how a blow is turned into lost health and what can stop it: guard, parry, evasion, the
 * extra life and the state of the game. Most tests build a stage, set abilities or skills, and
 * send a single blow through Hit, whose callback edits the blow's record before it lands. Hit
 * returns the damage object, so its parts can be read as well as the loss. Weapon and player data
 * are written before Open, while values on living fighters are changed after it. An ordinary blow
 * costs 90: an attack power of 100 less the tenth that defence stops at least.
 */
using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class DamageTests
{
    /// <summary>
    /// Returns the stage it was given, so a caller can declare it with using around the call. The
    /// gauge is emptied after the guard is up, so that a test measures only what the blow itself
    /// adds.
    /// </summary>
    static TestStage Guarding(TestStage stage)
    {
        stage.Press(Command.Guard, frames: 3);
        stage.Hero.Status!.ClearSuperComboGauge();
        return stage;
    }

    /// <summary>
    /// Defence counts in ten-thousandths and is held between 0.1 and 0.95: -500 and 0 both stop a
    /// tenth, and 9800 stops 95 percent. The loss drops its fraction, so 499.5 becomes 499.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 499)] // 555 × 0.9
    [InlineData(-500, 0, 0, 499)]
    [InlineData(5000, 0, 0, 277)] // 555 × 0.5
    [InlineData(9800, 0, 0, 27)] // 555 × 0.05
    [InlineData(5000, 200, 2500, 352)] // 277.5 + 200 × 0.5 × 0.75
    [InlineData(5000, 200, 0, 367)] // 277.5 + 200 × 0.5 × 0.9
    public void Defence_and_resist_each_stop_between_a_tenth_and_95_percent(
        float defence,
        float fire,
        float resist,
        float lost
    )
    {
        using TestStage stage = new();
        stage.Weapon.ElementType = ElementType.Fire;
        stage.Open();
        (stage.Hero.Ability!.AttackPower, stage.Hero.Ability.ElementPower) = (555, fire);
        (stage.Foe.Ability!.DefensePower, stage.Foe.Ability.FireResist, stage.Foe.Ability.WindResist) = (
            defence,
            resist,
            9000
        );

        // ElementRate 5000 lets half of the fire power count. The foe's wind resist of 9000 is
        // there to be ignored: read by mistake, it would cut the fire part from 75 to 10.
        stage.Hit(stage.Hero, stage.Foe, hit => hit.ElementRate = 5000);
        Assert.Equal(lost, Lost(stage.Foe));
    }

    [Fact]
    public void Critical_super_combo_berserker_and_weakness_multiply_and_the_floor_comes_last()
    {
        using var stage = Load();
        // An attack rate of 1100 is 0.11 of the power of 100, and a tenth is stopped, leaving 9.9.
        // Multipliers switched on below stay on, so each expected value builds on the one before.
        // The fraction has to be dropped last: 9 × 1.3 would give 11 instead of 12.
        float Next() => stage.Hit(stage.Hero, stage.Foe, hit => hit.AttackRate = 1100).GetPhysicalDamage();
        Assert.Equal(9, Next()); // 9.9

        stage.Hero.Ability!.CriticalRate = 10000;
        Assert.Equal(12, Next()); // × 1.3 = 12.87

        stage.Hero.OnEventSetCombo += (_, _) => true;
        stage.Hero.SetCombo(ComboType.End, Command.Attack1);
        Assert.Equal(19, Next()); // × 1.5 = 19.305
        Assert.Equal(30, stage.Hit(stage.Hero, stage.Foe).GetStabilityDamage());

        stage.Hero.Ability.SkillValues[(int)SkillType.Berserker] = 4000;
        // The threshold includes its edge: with 1000 health, 301 brings no bonus and 300 does.
        stage.Hero.HP!.SetHealth(301);
        Assert.Equal(19, Next());
        stage.Hero.HP.SetHealth(300);
        Assert.Equal(27, Next()); // × 1.4 = 27.027

        stage.Foe.Status!.GetAbnormal(AbnormalType.Weak)!.Activate(stage.Hero);
        Assert.Equal(33, Next()); // × 1.25 = 33.78
    }

    // The hero's guard level is 2, and the blow is 99.9 before the guard.
    [Theory]
    [InlineData(1, 0, 3, "Defense.Defense0")]
    [InlineData(2, 0, 3, "Defense.Defense0")]
    [InlineData(3, 4, 5, "Defense.Defense1")]
    [InlineData(4, 9, 7, "Defense.Defense2")]
    [InlineData(5, 19, 10, "Defense.Defense3")]
    [InlineData(11, 19, 10, "Defense.Defense3")]
    [InlineData(12, 49, 15, "Defense.Defense4")]
    public void A_guard_lets_through_more_the_further_the_attack_outranks_it(
        int level,
        float lost,
        float gauge,
        string reaction
    )
    {
        using var stage = Guarding(Load());
        Affect_Damage blow = stage.Hit(stage.Foe, stage.Hero, hit =>
            (hit.AttackRate, hit.GuardAttackLevel) = (11100, level)
        );

        // Levels up to the guard's own cost nothing. One level above lets through 5 percent, two
        // 10, three to nine 20, and ten or more 50; for example 99.9 × 0.2 = 19.98, which becomes
        // 19.
        Assert.Equal(lost, Lost(stage.Hero));
        Assert.Equal(gauge / 100, stage.Hero.Status!.NormalizeSuperCombo, 0.0001f);
        Assert.Equal(reaction, stage.StateOf(stage.Hero));
        // A guarded blow also brings no stability or groggy damage, even when some health is lost.
        Assert.Equal((0, 0), (blow.GetStabilityDamage(), blow.GetGroggyDamage()));
    }

    [Theory]
    [InlineData(-2, true)]
    [InlineData(2, false)]
    public void A_guard_is_no_help_from_behind_or_against_a_blow_that_cannot_be_guarded(float from, bool defensible)
    {
        // At -2 the foe stands behind the hero, who guards towards +z.
        using var stage = Guarding(Load(Grunt("Foe", 101, from)));
        stage.Hit(stage.Foe, stage.Hero, hit => hit.Defensible = defensible);
        Assert.Equal(90, Lost(stage.Hero));
    }

    [Fact]
    public void The_guard_skill_adds_three_levels_and_then_rests_for_as_long_as_its_one_aura_shows()
    {
        using TestStage stage = new();
        // Set on the weapon before Open, so that the hero enters the stage with the skill.
        stage.Weapon.Ability.SkillValues[(int)SkillType.AddGuardLevel] = 10000;
        Guarding(stage.Open());
        // The call is not a mere question: the first uses up the skill's three extra levels, so
        // the second finds the plain level 2.
        int Guard() => stage.Hero.TryGuard(new Vector3(0, 0, -1));
        Assert.Equal([5, 2], [Guard(), Guard()]);

        stage.Hero.StartGuardSkill();
        // The skill already shows its aura from the first guard, so starting it again must not add
        // a second one.
        Assert.Equal(1, stage.Showing("AddGuardLevel"));
        stage.Press(Command.Guard, frames: 125);
        Assert.Equal(0, stage.Showing("AddGuardLevel"));
        Assert.Equal(5, Guard());
    }

    [Fact]
    public void A_parry_in_its_window_takes_nothing_throws_the_attacker_back_and_counters()
    {
        using var stage = Load(Grunt("Foe", 101, z: 2, x: 1) + Grunt("Behind", 102, z: -2));
        stage.Hero.PlayAction("Parry");
        stage.Run(0.1f);
        Assert.False(stage.Hero.TryParry(Vectors.Forward));
        // A blow that cannot be parried lands in full, and the window must stay open for the next
        // one.
        Assert.Equal(
            90,
            stage.Hit(stage.Foe, stage.Hero, hit => (hit.Parryable, hit.Hitanistep) = (false, 0)).GetPhysicalDamage()
        );

        Affect_Damage parried = stage.Hit(stage.Foe, stage.Hero, hit => hit.Hitanistep = 0);
        // A parry counts as no damage but not as an evasion.
        Assert.Equal((0, false), (parried.GetPhysicalDamage(), parried.IsEvaded()));
        Assert.Equal("Hit.Hit2", stage.StateOf(stage.Foe));
        // The hero has turned to the foe at (1, 2), whose direction has an x part of 1/√5.
        Assert.Equal(1 / MathF.Sqrt(5), stage.Hero.Placement.Forward.X, 0.001f);
        stage.RunUntil(() => stage.StateOf(stage.Hero) == "Parry_Attack", withinSeconds: 0.5f);

        stage.Run(1.1f);
        Assert.Equal(90, stage.Hit(stage.Foe, stage.Hero).GetPhysicalDamage());
    }

    [Fact]
    public void An_evasion_escapes_single_blows_for_its_time_and_fills_the_gauge_but_lasting_damage_finds_it()
    {
        using TestStage stage = new();
        stage.Data.PlayerMgr.Find(1)!.Stability = 100;
        stage.Weapon.Ability.SkillValues[(int)SkillType.UpgradeEvade] = 200;
        stage.Open().Press(Command.Evade);
        stage.RunUntil(() => stage.Hero.HP!.IsInvincible, withinSeconds: 0.2f);
        // Emptied after the evasion has begun, so the 0.2 below comes from the evaded blow alone.
        stage.Hero.Status!.ClearSuperComboGauge();

        Assert.True(stage.Hit(stage.Foe, stage.Hero).IsEvaded());
        Assert.Equal((0, 0.2f), (Lost(stage.Hero), stage.Hero.Status.NormalizeSuperCombo));
        // A blow with NumDot 2 is lasting damage, which ignores the evasion that still runs.
        stage.Hit(stage.Foe, stage.Hero, hit => hit.NumDot = 2);
        Assert.Equal(90, Lost(stage.Hero));

        stage.Run(0.5f); // 0.4 s of the record and 0.2 s of the skill, which a second request does not extend
        stage.Hero.Invincible(5);
        Assert.True(stage.Hero.HP!.IsInvincible);
        stage.Run(0.15f);
        Assert.False(stage.Hero.HP.IsInvincible);
    }

    [Fact]
    public void The_extra_life_answers_one_overkill_ever_and_not_a_blow_to_exactly_nothing()
    {
        using TestStage stage = new();
        stage.Weapon.Ability.SkillValues[(int)SkillType.AutoRecovery] = 3000;
        stage.Open();
        // Resets the game, gives the hero the wanted health and lands one blow of 90. ResetGame
        // must not give back a spent extra life.
        float After(float health)
        {
            stage.Manager.ResetGame();
            stage.Run(0.6f);
            stage.Hero.HP!.SetHealth(health);
            stage.Hit(stage.Foe, stage.Hero);
            return stage.Hero.HP.Health;
        }

        // The calls run from left to right. From 90 the blow leaves exactly 0, which is no
        // overkill. From 89 it goes below, and 3000 ten-thousandths of 1000 bring back 300. The
        // last call finds the life used up.
        Assert.Equal([0, 300, 0], [After(90), After(89), After(89)]);
    }

    [Fact]
    public void Nobody_is_hurt_outside_play_or_while_the_hero_lies_dead()
    {
        using var stage = new TestStage().Open(start: false);
        // This blow falls before the game has started and the one below after the hero's death;
        // the single check covers both.
        stage.Hit(stage.Hero, stage.Foe);
        stage.Manager.StartGame();
        stage.Hero.KillMySelf(DestructionType.Normal);
        stage.Hit(stage.Hero, stage.Foe);
        Assert.Equal(0, Lost(stage.Foe));
    }

    [Fact]
    public void A_hit_flashes_the_body_yellow_and_fades_within_a_fifth_of_a_second()
    {
        using var stage = Load();
        stage.FrameSeconds = 0.05f;
        Colour Glow(MoveController whose) =>
            whose.Object.GetInChildren<Renderer>()!.Material!.GetColour(Material.EmissionColour);

        stage.Hit(stage.Hero, stage.Foe);
        // Two frames of 0.05 s catch the flash at 0.1 s, and three more bring it to 0.25 s, when
        // it must be gone.
        stage.Step(2);
        Assert.Equal(0, Vector4.Distance(new(1.25f, 1.152f, 0.02f, 2.5f), Glow(stage.Foe).Rgba), 0.01f);
        // The hero's body must stay dark, which would fail if both fighters shared one material.
        Assert.Equal(Colour.Black, Glow(stage.Hero));
        stage.Step(3);
        Assert.Equal(Colour.Black, Glow(stage.Foe));
    }
}
