/*
 * Runs small behaviour graphs, written as text, on a Worker whose Diary records what was done.
 * Hire puts the graph into a scene, spawns it and begins the tree; stepping the world then ticks
 * it. The leaf action Chore writes its name on beginning and "dropped" when it ends before its
 * time, so a test can compare the diary with the expected course of the tree.
 */
namespace Skarnveil.Tests;

public sealed class BehaviourTreeTests
{
    /// <summary>
    /// A Chore without seconds finishes in its first tick, so several fit into one step. In the
    /// count case 3 + 2 = 5 passes both bounds. In the weighted case a has weight 0, so b is tried
    /// first and a follows only because b fails.
    /// </summary>
    [Theory]
    [InlineData("Sequence: [{ Chore: a }, { Chore: b, fails: true }, { Chore: c }]", "a b")]
    [InlineData("FirstOf: [{ Chore: a, fails: true }, { Chore: b }, { Chore: c }]", "a b")]
    [InlineData(
        "Sequence: [{ Not: [{ Test: board.flag }] }, { Set: board.flag }, { Test: board.flag }, { Chore: a }]",
        "a"
    )]
    [InlineData(
        "Sequence: [{ Set: board.count, add: 2 }, { Test: board.count, above: 4, below: 6 }, { Chore: a }]",
        "a"
    )]
    [InlineData("Sequence: [{ Set: Worker.Tired }, { Test: Worker.Tired }, { Call: Worker.Whistle }]", "whistle")]
    [InlineData("AnyOf: [{ Chore: a, weight: 0 }, { Chore: b, fails: true }]", "b a")]
    [InlineData("FirstOf: [{ Chore: a }, { Call: BehaviourTree.Stop }, { Chore: b }]", "a")]
    [InlineData("FirstOf: [{ Call: BehaviourTree.Stop }, { Chore: b }]", "")]
    public void One_tick_of_a_graph(string root, string done)
    {
        using var world = new TestWorld();
        var worker = Hire(world, root);
        // Beginning the tree does not tick it; the first action waits for the world's step.
        Assert.Empty(worker.Diary);
        world.Step();
        Assert.Equal(done, string.Join(' ', worker.Diary));
    }

    [Fact]
    public void A_guard_or_a_stop_ends_the_running_action_and_the_tree_starts_again_at_its_root()
    {
        using var world = new TestWorld();
        var worker = Hire(
            world,
            "Sequence: [{ Chore: a }, { While: [{ Not: [{ Test: Worker.Tired }] }], do: { Chore: b, seconds: 9 } }]"
        );
        world.Run(1);
        worker.Tired = true;
        // Tired holds for just this step. The tree must not start over within it, or a second "a"
        // would be written before the guard refused b, and the diary would hold one too many.
        world.Step();
        worker.Tired = false;
        world.Run(1);
        worker.Get<BehaviourTree>()!.Stop();
        // After Stop the tree stays still, so this second adds nothing to the diary.
        world.Run(1);
        Assert.Equal("a b dropped a b dropped", string.Join(' ', worker.Diary));
    }

    [Fact]
    public void A_cooldown_counts_from_the_end_of_its_branch_and_outlasts_a_restart()
    {
        using var world = new TestWorld();
        // The chore ends at 1 second and the branch opens again at 3. Counted from its start, the
        // cooldown would be over at 2, just when the tree is restarted.
        var worker = Hire(world, "{ Cooldown: 2, do: { Chore: a, seconds: 1 } }");
        world.Run(2);
        worker.Get<BehaviourTree>()!.Stop();
        worker.Get<BehaviourTree>()!.Begin();
        // Reaches 2.9 seconds, still closed; the next 0.3 seconds pass the mark at 3.
        world.Run(0.9f);
        Assert.Single(worker.Diary);
        world.Run(0.3f);
        Assert.Equal(2, worker.Diary.Count);
    }

    [Fact]
    public void Only_so_many_trees_take_a_turn_at_one_object_and_a_stopped_one_gives_its_turn_up()
    {
        // The chore's nine seconds outlast the whole test, so a place comes free only when a
        // worker is switched off.
        using var world = new TestWorld();
        var hero = new SceneObject("Hero");
        var workers = Enumerable
            .Range(0, 4)
            .Select(_ => Hire(world, "{ Turn: board.target, places: 2, gap: 0.5, do: { Chore: a, seconds: 9 } }"))
            .ToList();
        workers.ForEach(worker => worker.Get<Blackboard>()!.Set("target", hero));
        // Counts workers that ever began. A dropped one keeps its diary, so the last count is 3
        // while two places are in use.
        int Begun() => workers.Count(worker => worker.Diary.Count > 0);

        world.Run(0.4f);
        // After 0.4 seconds the gap of 0.5 holds the second worker back; later it is the limit of
        // two places that holds the third.
        Assert.Equal(1, Begun());
        world.Run(2);
        Assert.Equal(2, Begun());
        workers[0].Object.Active = false;
        world.Run(2);
        Assert.Equal(3, Begun());
    }

    [Theory]
    [InlineData("Test: board.mood", "board.mood")]
    [InlineData("Test: Worker.Hungry", "Hungry")]
    [InlineData("Call: Worker.Sing", "Sing")]
    [InlineData("Set: BehaviourTree.IsThinking", "only be read")]
    public void A_graph_that_names_what_does_not_exist_is_refused(string root, string complaint)
    {
        // The refusal comes out of Hire, before any step, so a faulty graph never gets to run.
        using var world = new TestWorld();
        Assert.Contains(complaint, Assert.Throws<ContentException>(() => Hire(world, root)).Message);
    }

    private static Worker Hire(TestWorld world, string root)
    {
        // The root goes in as one line of flow notation, which spares the cases any indentation.
        // The board's three keys are the names that graphs may refer to.
        var thing = world.Spawn(
            $$"""
            Worker:
            BehaviourTree:
              graph:
                board: { flag: false, count: 3, target: "" }
                root:
                  {{root}}
            """
        );
        thing.Get<BehaviourTree>()!.Begin();
        return thing.Get<Worker>()!;
    }

    private sealed class Worker : Component
    {
        public bool Tired { get; set; }

        public List<string> Diary { get; } = [];

        public void Whistle() => Diary.Add("whistle");
    }

    /// <summary>
    /// Lets a graph write "Chore: a" for the name and put the other members beside it.
    /// </summary>
    [Shorthand(nameof(Name))]
    private sealed class Chore : TreeAction<Worker>
    {
        public string Name { get; set; } = "";

        public float Seconds { get; set; }

        public bool Fails { get; set; }

        protected override void OnBegun() => Agent.Diary.Add(Name);

        protected override void OnTick()
        {
            if (Fails)
                Fail();
            else if (Elapsed >= Seconds)
                Succeed();
        }

        protected override void OnEnded()
        {
            // A chore of zero seconds can't fall short of its time, so one that fails at once is
            // not noted as dropped.
            if (Elapsed < Seconds)
                Agent.Diary.Add("dropped");
        }
    }
}
