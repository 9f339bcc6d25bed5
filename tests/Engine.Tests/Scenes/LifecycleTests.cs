/*
 * Checks when components get their callbacks and what happens to objects as they are hidden,
 * destroyed, copied, moved or pooled. Witness components write their callbacks into a diary; a
 * test acts, steps the world and compares the diary as one string. Reading the diary empties it,
 * so each reading covers what happened since the one before. Some tests make a witness react
 * inside a callback, to change the scene while the engine is still walking through it.
 */
namespace Skarnveil.Tests;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// The order test expects a single physics step in its frame, which depends on this length.
    /// </summary>
    private readonly TestWorld world = new() { FrameSeconds = 0.03f };

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_frame_runs_its_callbacks_timers_and_destruction_in_order()
    {
        var a = Add("A");
        a.CallLater(nameof(Witness.Ring), 0);
        // A routine runs up to its first yield as soon as it is started, so "first" is noted
        // before any frame.
        a.StartRoutine(Steps());
        var doomed = Add("Doomed");
        // Disabling is reported at once, whereas Destroy waits for the coming frame, after the
        // "after" callbacks and before drawing. That is why "destroyed" is missing from the first
        // reading.
        doomed.Enabled = false;
        doomed.Object.Destroy();
        world.World.Draw = () => a.Note("drawn");
        Assert.Equal("A.created A.enabled A.first Doomed.created Doomed.enabled Doomed.disabled", Witness.Read());

        world.Step();

        Assert.Equal(
            "A.started A.physics A.frame A.ring A.resumed A.after Doomed.destroyed A.drawn A.end",
            Witness.Read()
        );

        IEnumerator<Wait> Steps()
        {
            a.Note("first");
            yield return Wait.Frame;
            a.Note("resumed");
            yield return Wait.EndOfFrame;
            a.Note("end");
        }
    }

    [Fact]
    public void Frame_order_comes_before_age()
    {
        // The children are listed in an order that is wrong on purpose: -400, 0 and 100 must sort
        // to Hub, Usual, Late.
        world.LoadScene(
            "children: { Late: { Witness: { order: 100 } }, Usual: { Witness: }, Hub: { Witness: { order: -400 } } }"
        );
        Assert.Equal("Hub.frame Usual.frame Late.frame", Witness.Read("frame"));
    }

    [Fact]
    public void A_hidden_object_is_created_but_waits_to_be_enabled_and_started()
    {
        // Inner is active itself but sits beneath a hidden parent, which is enough to hold back
        // enabling and starting.
        var root = world.Spawn("children: { Hidden: { active: false, children: { Inner: { Witness: } } } }");
        world.Step();
        Assert.Equal("Inner.created", Witness.Read());

        root.Child("Hidden")!.Active = true;
        world.Step();
        // Hiding and showing the root repeats disabled and enabled, but started must come once in
        // a component's life.
        root.Active = false;
        root.Active = true;
        world.Step();

        Assert.Equal(
            "Inner.enabled Inner.started Inner.disabled Inner.enabled",
            Witness.Read("enabled", "started", "disabled")
        );
    }

    [Theory]
    [InlineData("hide", "A.created A.enabled A.disabled")]
    [InlineData("remove", "A.created A.enabled A.disabled A.destroyed")]
    public void A_component_may_bow_out_while_it_is_being_enabled(string how, string expected)
    {
        // The witness is built by hand because its reaction must be in place before Add triggers
        // the first callbacks.
        var witness = new Witness();
        witness.React = what =>
        {
            if (what == "enabled" && how == "hide")
                witness.Object.Active = false;
            else if (what == "enabled")
                witness.RemoveNow();
        };
        new SceneObject("A").Add(witness);
        // Two frames give a wrongly kept component the chance to report started or frame, which
        // the expected text rules out.
        world.Step(2);
        Assert.Equal(expected, Witness.Read());
    }

    [Fact]
    public void Destroying_at_once_ends_everything_beneath_and_frees_the_place()
    {
        var root = world.Spawn("children: { A: { Witness: , children: { B: { Witness: } } } }");
        var (a, b) = (root.Child("A")!, root.Child("A/B")!.Get<Witness>()!);
        // This call is still waiting when its component is destroyed, and must not ring in the
        // later step.
        b.CallLater(nameof(Witness.Ring), 0);
        Witness.Read();

        a.DestroyNow();

        // No frame has passed yet, so the parent must have let go of the child during the call
        // itself.
        Assert.Empty(root.Children);
        Assert.False(a.Exists() || b.Exists() || b.Placement.Exists());
        world.Step();
        // The whole branch is disabled before any of it is destroyed, so a component can still
        // find its relatives in its disabled callback.
        Assert.Equal("A.disabled B.disabled A.destroyed B.destroyed", Witness.Read());
    }

    [Fact]
    public void A_copy_points_into_itself_and_keeps_what_lies_outside()
    {
        var outside = new SceneObject("Outside");
        // Friend and Things both name Inner, which covers a single reference to a component and a
        // list of objects.
        var original = world.Spawn("{ Witness: { friend: Inner, things: Inner }, children: { Inner: { Witness: } } }");
        original.Get<Witness>()!.Things.Add(outside);

        var copy = original.Copy();

        var inner = copy.Child("Inner")!;
        Assert.Same(inner.Get<Witness>(), copy.Get<Witness>()!.Friend);
        // Inner lies within the copied tree and is exchanged for its copy; Outside does not and
        // stays the same object.
        Assert.Equal([inner, outside], copy.Get<Witness>()!.Things);
        Assert.Same(original.Child("Inner"), original.Get<Witness>()!.Things[0]);
    }

    [Fact]
    public void A_message_reaches_the_object_but_not_its_children()
    {
        var root = world.Spawn("{ name: A, Witness: , children: { B: { Witness: } } }");
        Witness.Read();
        root.Send(nameof(Witness.Hear), "hello");
        // Ring takes no argument, so the surplus one is dropped. The unknown name sent next is
        // ignored without an error.
        root.Send(nameof(Witness.Ring), "unwanted");
        root.Send("NobodyHasThis");
        Assert.Equal("A.hello A.ring", Witness.Read());
    }

    [Fact]
    public void An_exception_is_logged_with_its_object_and_the_frame_goes_on()
    {
        List<LogLine> lines = [];
        world.World.LogSink = lines.Add;
        var faulty = Add("Faulty");
        // Note writes its line before it calls React, so the exception leaves the frame callback
        // after the diary entry.
        faulty.React = what => _ = what == "frame" ? throw new InvalidOperationException("boom") : 0;
        // Added after Faulty with the same order, so its frame callback comes later and shows that
        // the loop carried on.
        Add("Next");

        world.Step();

        Assert.Contains("Next.frame", Witness.Diary);
        Assert.Equal((LogLevel.Exception, faulty), (Assert.Single(lines).Level, lines[0].Context));
    }

    [Fact]
    public void Reparenting_keeps_the_pose_in_the_world()
    {
        var parent = world.Spawn("{ position: [1, 2, 3], rotation: 90, scale: 2 }");
        var child = world.Spawn("position: [3, 2, 3]");

        child.SetParent(parent);
        // The child is 2 along x from the parent. Turned back by 90 degrees that is 2 along z, and
        // divided by the scale of 2 it is (0, 0, 1).
        Assert.True(Vector3.Distance(new(0, 0, 1), child.Placement.LocalPosition) < 1e-4f);
        Assert.Equal(new Vector3(0.5f), child.Placement.LocalScale);

        parent.Placement.Position += Vectors.Up;
        Assert.True(Vector3.Distance(new(3, 3, 3), child.Placement.Position) < 1e-4f);
    }

    [Fact]
    public void A_pool_reuses_its_copies_but_never_a_destroyed_one()
    {
        var template = world.Read<Template>("Witness:");
        var pool = new ObjectPool("pool");
        var first = pool.Spawn(template, Vector3.One, Quaternion.Identity);
        pool.Despawn(first);
        // Handing back twice must count once, or the next two spawns would both receive this same
        // object.
        pool.Despawn(first);
        Assert.Same(first, pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
        var second = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);

        pool.Despawn(second);
        // This copy dies while resting in the pool, so the next spawn has to pass over it.
        second.DestroyNow();
        Assert.True(pool.Spawn(template, Vector3.Zero, Quaternion.Identity).Exists());

        pool.Destroy();
        // Two copies are still in use here, and they must go with the pool.
        Assert.Empty(Find.Roots);
    }

    [Fact]
    public void A_copy_may_be_handed_back_while_the_world_ends()
    {
        var pool = new ObjectPool("pool");
        var borrower = Add("Borrower");
        var copy = pool.Spawn(world.Read<Template>("Witness:"), Vector3.Zero, Quaternion.Identity);
        // The borrower gets its closing callbacks during Dispose, when the copy or the pool may
        // already be gone. Despawn must then neither bring the copy back nor cause a logged error.
        borrower.React = _ => pool.Despawn(copy);

        world.World.Dispose();
        Assert.Equal((false, 0), (copy.Exists(), world.Lines.Count));
    }

    /// <summary>
    /// Adding the component runs created and enabled at once, so the diary already holds two lines
    /// on return.
    /// </summary>
    private static Witness Add(string name) => new SceneObject(name).Add<Witness>();
}
