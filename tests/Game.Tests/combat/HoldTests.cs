/*
 * Tests the paired moves in which the hero holds an enemy: the back attack, the attack on a groggy
 * boss's weak point and the finishing move. Positions, or a call to OnPicked on a breakable part,
 * start the move. Both figures then play matching clips, and the damage comes late in them. The
 * tests read the state names on both sides and check that each fighter is released afterwards.
 */
using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class HoldTests
{
    /// <summary>
    /// Formats with the invariant culture, since a decimal comma would break the numbers in the
    /// text. The closing line break lets several entries be joined.
    /// </summary>
    static string Outlaw(string group, int id, float x, float z, float yaw) =>
        FormattableString.Invariant(
            $"{group}: {{ position: [{x}, 0, {z}], rotation: {yaw}, Mother: {{}}, children: {{ Spawner: {{ ComradeSpawner: {{ viewID: {id}, comradeIndex: [1] }} }} }} }}\n"
        );

    [Fact]
    public void A_back_attack_holds_both_sides_safe_then_takes_its_share_and_pushes_the_bystanders()
    {
        using var stage = Load(Outlaw("Foe", 101, x: 0.3f, z: 1.6f, yaw: 0) + Grunt("Bystander", 102, z: 0, x: -2));
        stage.Press(Command.Attack1, frames: 1);
        Assert.Equal(("Back_Attack", "Back_Hold"), (stage.StateOf(stage.Hero), stage.StateOf(stage.Foe)));
        // The hero is set one metre behind his victim, at z = 1.6 - 1, and takes over its x.
        Assert.Equal(0, Vector3.Distance(new(0.3f, 0, 0.6f), stage.Hero.Placement.Position), 0.06f);

        // Both blows land during the hold and must cost neither side anything, as the zeros below
        // show.
        stage.Hit(stage.Member("Bystander"), stage.Hero);
        stage.Hit(stage.Member("Bystander"), stage.Foe);
        stage.Run(0.5f);
        Assert.Equal(("Back_Hit", 0, 0), (stage.StateOf(stage.Foe), Lost(stage.Foe), Lost(stage.Hero)));

        stage.Run(0.5f);
        Assert.Equal((250, false, false), (Lost(stage.Foe), stage.Foe.IsBackAttacking, stage.Hero.IsBackAttacking));
        Assert.Equal("Hit.Hit2", stage.StateOf(stage.Member("Bystander")));
        Assert.Empty(stage.Errors);
    }

    [Theory]
    [InlineData("rage")]
    [InlineData("a parry")]
    public void Nothing_takes_the_hero_out_of_the_clip_that_ends_his_hold(string interruption)
    {
        using var stage = Load(Outlaw("Foe", 101, x: 0, z: 1.6f, yaw: 0) + Grunt("Bystander", 102, z: 6));
        // The parry starts before the hold so that its window is still open when the bystander
        // strikes; the full rage likewise makes the skill ready.
        stage.Hero.PlayAction("Parry");
        stage.RunUntil(() => stage.Hero.Ability!.Parry > 0);
        stage.Hero.Rage!.FillRage();
        stage.Press(Command.Attack1, frames: 5);

        if (interruption == "rage")
            stage.Press(Command.Skill1);
        else
            stage.Hit(stage.Member("Bystander"), stage.Hero);
        stage.Run(1.5f);
        // Both interruptions must leave the same result: the victim pays its share and neither
        // side remains locked in the hold.
        Assert.Equal((250, false, false), (Lost(stage.Foe), stage.Foe.IsBackAttacking, stage.Hero.IsBackAttacking));
    }

    [Fact]
    public void The_victim_of_a_back_attack_is_a_fighter_just_ahead_who_faces_away_and_is_not_evading()
    {
        using var stage = Load(
            Outlaw("Straight", 101, x: 0, z: 1.9f, yaw: 0)
                + Outlaw("Askew", 102, x: 0.9f, z: 1.2f, yaw: 25)
                + Outlaw("Turned", 103, x: -0.9f, z: 1.2f, yaw: 35)
                + Outlaw("Behind", 104, x: 0, z: -1, yaw: 28)
        );
        // Askew wins over Straight by distance, 1.5 m against 1.9. Turned is as near as Askew but
        // does not face away enough, and Behind is the nearest of all but not ahead.
        Assert.Same(stage.Member("Askew"), stage.Hero.FindBackAttackTarget());
        // Taking out each choice in turn shows the next one, and finally that Turned and Behind do
        // not qualify.
        stage.Member("Askew").Invincible(1);
        Assert.Same(stage.Member("Straight"), stage.Hero.FindBackAttackTarget());
        stage.Member("Straight").Invincible(1);
        Assert.Null(stage.Hero.FindBackAttackTarget());
    }

    [Fact]
    public void An_attack_on_a_groggy_bosss_weak_point_takes_its_share_and_ends_the_groggy()
    {
        using var stage = Load(OneBoss);
        stage.Foe.Status!.StartGroggy();
        stage.Run(1);
        // OnPicked stands in for the player choosing the weak point.
        stage.Foe.Status.GetBreakablePart(BreakParts.Weakness)!.OnPicked();
        stage.Run(0.5f);
        Assert.Equal(("Part_Attack", "Part_Hit"), (stage.StateOf(stage.Hero), stage.StateOf(stage.Foe)));

        stage.Run(2);
        // The groggy state and its gauge are both cleared, so the boss does not fall straight back
        // into it.
        Assert.Equal((1000, false, 0), (Lost(stage.Foe), stage.Foe.Status.IsGroggy, stage.Foe.Status.NormalizeGroggy));
        Assert.Equal(("Neutral", "Neutral"), (stage.StateOf(stage.Hero), stage.StateOf(stage.Foe)));
        Assert.Empty(stage.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_beaten_boss_waits_ten_seconds_for_the_finishing_move_and_ends_with_or_without_it(bool finished)
    {
        using var stage = Load(OneBoss);
        stage.Hit(stage.Hero, stage.Foe, hit => (hit.AttackRate, hit.Fatal) = (999_999, true));
        // Half a second before the wait runs out, the beaten boss must still be in its first fatal
        // state.
        stage.Run(9.5f);
        Assert.Equal("Fatal1", stage.StateOf(stage.Foe));

        if (finished)
            stage.Foe.Status!.GetBreakablePart(BreakParts.Fatal1)!.OnPicked();
        // This brings the time to 10.7 s. A finished boss is in pieces by then, while one left
        // alone has passed its wait without breaking.
        stage.Run(1.2f);
        Assert.Equal(finished, FragmentPool.Current.Active.Any());
        stage.RunUntil(() => stage.Get<Mother>("Foe").CurState == Mother.State.End, withinSeconds: 4);
        Assert.Empty(stage.Errors);
    }
}
