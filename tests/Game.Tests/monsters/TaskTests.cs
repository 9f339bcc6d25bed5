/*
 * Tries single behaviour tasks by giving a Footman a small mind written as text. Think swaps the
 * mind in and wraps the steps in a Sequence, so a closing step that sets done on the board is
 * reached only when the steps before it have succeeded. The tests step the arena and read that
 * flag through IsDone.
 */
namespace Skarnveil.Tests;

public sealed class TaskTests
{
    /// <summary>
    /// A bearing of -90 falls inside 225 to 315, so it counts as 270. Bearing 0 fails the range 0
    /// to 45 because a limit itself is outside.
    /// </summary>
    [Theory]
    [InlineData(90, 45, 135, true)]
    [InlineData(-90, 45, 135, false)]
    [InlineData(-90, 225, 315, true)]
    [InlineData(0, 0, 45, false)]
    public void A_bearing_runs_clockwise_from_ahead_and_its_limits_are_strict(
        float bearing,
        int min,
        int max,
        bool within
    )
    {
        using var arena = Arena.Against("Footman", 0);
        var monster = Think(
            arena,
            $"{{ CheckTargetWithinAngle: {{ minAngle: {min}, maxAngle: {max} }} }}, {{ Set: board.done }}"
        );
        monster.Teleport(new(0, 0, -10), Vectors.Forward);
        monster.Placement.Forward = Vectors.Forward;
        arena.Hero.Teleport(
            monster.Placement.Position + Rotations.Euler(0, bearing, 0).Rotate(Vectors.Forward) * 5,
            Vectors.Forward
        );
        arena.Step();
        Assert.Equal(within, IsDone(monster));
    }

    [Theory]
    [InlineData("Chase: { keepDistance: 0 }")]
    [InlineData("Wander: { keepDistance: 9 }")]
    [InlineData("Attack: { stateName: Cut }")]
    public void A_task_fails_when_its_target_is_destroyed_meanwhile(string task)
    {
        using var arena = Arena.Against("Footman", 10);
        // Not turns the task's failure into success and lets the sequence go on to done. If the
        // task succeeded instead, Not would fail and done would stay false.
        var monster = Think(arena, $"{{ Not: [{{ {task} }}] }}, {{ Set: board.done }}");
        arena.Step(5);
        Assert.False(IsDone(monster));
        arena.Hero.Object.DestroyNow();
        arena.Step();
        Assert.True(IsDone(monster));
    }

    [Fact]
    public void Times_of_zero_are_immediate_and_a_frozen_controller_makes_an_attack_wait()
    {
        using var arena = Arena.Against("Footman", 10);
        var monster = Think(
            arena,
            "{ PlayNeutral: { moveType: Run, transitTime: 0 } }, { Chase: { keepDistance: 20, transitTime: 0 } }, { Attack: { stateName: Cut, transitTime: 0 } }, { Set: board.done }"
        );
        var controller = monster.CharacterAnimation!.Controller!;
        // At speed 0 the attack clip cannot advance, so the sequence must still be waiting after
        // the run.
        controller.Speed = 0;
        arena.Run(4);
        Assert.False(IsDone(monster));
        // A transit time of zero must not be divided by; an infinite or NaN result would show in
        // the facing or in the Speed parameter.
        Assert.True(monster.Placement.Forward.IsFinite() && float.IsFinite(controller.GetFloat("Speed")));
        controller.Speed = 1;
        arena.RunUntil(() => IsDone(monster), 3);
    }

    [Fact]
    public void A_monster_that_cannot_walk_still_strikes_from_where_it_stands()
    {
        // The tree is left out as well, so Think adds the only mind this Footman has.
        using var arena = Arena.AgainstFootmanWithout(2, "NavigationAgent", "BehaviourTree");
        var monster = Think(arena, "{ Idle: {} }, { Attack: { stateName: Cut } }, { Set: board.done }");
        arena.RunUntil(() => IsDone(monster), 5);
        Assert.True(arena.Hero.HP!.NormalizedHP < 1);
        Assert.Empty(arena.Errors);
    }

    /// <summary>Gives the Footman the hero as its target, and a mind that does these steps over and over.</summary>
    private static MonsterBaseController Think(Arena arena, string steps)
    {
        var monster = arena.Monster("Footman");
        // The old mind goes at once, so that two never steer the same monster. It may be absent,
        // as in the test of the Footman without one.
        monster.Get<BehaviourTree>()?.RemoveNow();
        var graph = arena.Read<BehaviourGraph>($"{{ board: {{ done: false }}, root: {{ Sequence: [{steps}] }} }}");
        monster.Object.Add(new BehaviourTree { Graph = graph }).Begin();
        monster.SetTargetController(arena.Hero);
        return monster;
    }

    private static bool IsDone(MonsterBaseController monster) => monster.Get<Blackboard>()!.Get<bool>("done");
}
