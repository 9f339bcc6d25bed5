/*
 * Checks which animation state and how much harm follow when a monster is hit, stunned, killed or
 * struck during a boss's special states, and how a weak point opens and closes. Where the mind
 * could interfere it is switched off and a state is played by hand. Blow builds a damage effect
 * from the attacker's own data; handing it to Hit tries the reaction, while calling Act carries
 * out the blow itself.
 */
namespace Skarnveil.Tests;

public sealed class ReactionTests
{
    /// <summary>
    /// Step 1 leaves a running Hit1 alone but replaces Hit2, and step 2 leaves a running Hit3
    /// alone. An Explosion starts Hit.Explode afresh even while it plays, and a Push2 at step 0
    /// causes no reaction.
    /// </summary>
    [Theory]
    [InlineData("Neutral", "Push2", 1, "Hit.Hit1", true)]
    [InlineData("Hit.Hit1", "Push2", 1, "Hit.Hit1", false)]
    [InlineData("Hit.Hit2", "Push2", 1, "Hit.Hit1", true)]
    [InlineData("Hit.Hit3", "Push2", 2, "Hit.Hit3", false)]
    [InlineData("Hit.Explode", "Explosion", 0, "Hit.Explode", true)]
    [InlineData("Neutral", "Push2", 0, "Neutral", false)]
    public void A_hit_replays_a_reaction_only_when_it_is_not_under_way_and_an_explosion_always(
        string from,
        string blow,
        int step,
        string then,
        bool restarted
    )
    {
        using var arena = Arena.Against("Footman", 3);
        var (monster, hero) = (arena.Monster("Footman"), arena.Hero);
        var controller = monster.CharacterAnimation!.Controller!;
        monster.Get<BehaviourTree>()!.Enabled = false;
        controller.Play(from);
        // Six frames carry the clip away from its start, so a restart shows up below as a smaller
        // normalized time.
        arena.Step(6);
        var before = controller.Current.NormalizedTime;

        monster.CharacterAnimation.Hit(Blow(hero, monster, blow), step);
        arena.Step();
        Assert.Equal(then, controller.Current.Path);
        Assert.Equal(restarted, controller.Current.NormalizedTime < before);
    }

    [Fact]
    public void A_dead_monster_takes_up_no_reaction()
    {
        using var arena = Arena.Against("Footman", 3);
        var (monster, hero) = (arena.Monster("Footman"), arena.Hero);
        var figure = monster.CharacterAnimation!;
        monster.KillMySelf(DestructionType.Normal);
        // The death clip needs a frame to become the current state before its path is noted.
        arena.Step();
        var dying = figure.Controller!.Current.Path;

        figure.Hit(Blow(hero, monster, "Push2"), 3);
        figure.Stun();
        figure.Back_Hold();
        arena.Step();
        Assert.Equal(dying, figure.Controller.Current.Path);
        Assert.False(monster.Get<BehaviourTree>()!.IsThinking);
    }

    /// <summary>
    /// Neutral is the counter-check: the same blow must cost health there, or the other rows would
    /// prove nothing.
    /// </summary>
    [Theory]
    [InlineData("Wait", true)]
    [InlineData("Wakeup", true)]
    [InlineData("Summon", true)]
    [InlineData("Neutral", false)]
    public void A_boss_cannot_be_hurt_while_it_waits_wakes_or_summons(string state, bool untouched)
    {
        using var arena = Arena.Against("Gatewarden", 3);
        var (boss, hero) = (arena.Monster("Gatewarden"), arena.Hero);
        boss.Get<BehaviourTree>()!.Enabled = false;
        boss.CharacterAnimation!.Controller!.Play(state);
        arena.Step();

        Blow(hero, boss, "Bash").Act();
        arena.Step();
        Assert.Equal(untouched, boss.HP!.NormalizedHP == 1);
    }

    [Fact]
    public void A_weak_point_opens_and_closes_once_and_shows_its_zone_only_when_asked()
    {
        using var arena = Arena.Against("Gatewarden", 3);
        var weakness = arena.Monster("Gatewarden").Status!.GetBreakablePart(BreakParts.Weakness)!;
        var point = weakness.Object;
        (bool, string, bool, int) Seen() =>
            (
                weakness.IsOn,
                Layers.Name(point.Layer),
                weakness.picker!.Enabled,
                point.Components.OfType<PhysicsBody>().Count(body => body.Exists())
            );

        // On(false) is expected to leave the point on this starting layer, with neither picker nor
        // body.
        var closed = Layers.Name(point.Layer);
        weakness.On(false);
        Assert.Equal((true, closed, false, 0), Seen());
        weakness.Off();
        // Calls are repeated to show that the second changes nothing; after the double On(true)
        // there must be one physics body, not two.
        weakness.Off();
        Assert.Equal((false, Define.Layer_Dummy, false, 0), Seen());
        weakness.On(true);
        weakness.On(true);
        Assert.Equal((true, Define.Layer_Trigger, true, 1), Seen());
        weakness.Off();
        // Unlike the first Off, this one has a body to get rid of, and the count is taken a frame
        // later.
        arena.Step();
        Assert.Equal((false, Define.Layer_Dummy, false, 0), Seen());
    }

    private static Affect_Damage Blow(MoveController from, MoveController to, string affect) =>
        Affect.Make<Affect_Damage>(from, to, ActionType.Body, from.GetAffectData(affect)!);
}
