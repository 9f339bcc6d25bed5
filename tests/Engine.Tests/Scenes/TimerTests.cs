/*
 * Checks delayed calls, routines and the clock, using one witness and frames of a tenth of a
 * second. A test schedules work, steps the world and compares what was noted through Heard. Game
 * time and real time are told apart by scaling the clock or by passing in an overlong frame.
 */
namespace Skarnveil.Tests;

public sealed class TimerTests : IDisposable
{
    private readonly TestWorld world = new() { FrameSeconds = 0.1f };
    /// <summary>
    /// Initialisers run in written order, so the world above exists before this object is made in
    /// it.
    /// </summary>
    private readonly Witness a = new SceneObject("A").Add<Witness>();

    /// <summary>
    /// Leaves lifecycle callbacks out of the result, but still empties the whole diary at every
    /// use.
    /// </summary>
    private static string Heard => Witness.Read("ring", "knock", "one", "two", "three");

    public void Dispose() => world.Dispose();

    [Fact]
    public void Delayed_calls_fire_in_order_of_time_even_on_a_hidden_object()
    {
        a.CallLater(nameof(Witness.Ring), 0.28f);
        a.CallLater(nameof(Witness.Knock), 0.22f);
        a.CallLater(nameof(Witness.Ring), 0.5f);
        a.Object.Active = false;

        world.Step(2);
        // After two frames the time is 0.2. The third reaches 0.3, past both 0.22 and 0.28, so the
        // calls fire by due time and not in the order they were made.
        Assert.Equal("", Heard);
        world.Step();
        Assert.Equal("A.knock A.ring", Heard);
        Assert.True(a.HasPendingCall(nameof(Witness.Ring)));
        Assert.False(a.HasPendingCall(nameof(Witness.Knock)));
    }

    [Fact]
    public void A_delay_that_is_not_a_number_holds_up_nobody_else()
    {
        // Comparisons with NaN are false, so in a list sorted by time it could block the calls
        // behind it. It is expected to fire at once.
        a.CallLater(nameof(Witness.Ring), float.NaN);
        a.CallLater(nameof(Witness.Knock), 0.05f);
        world.Step();
        Assert.Equal("A.ring A.knock", Heard);
    }

    [Fact]
    public void A_call_may_cancel_a_sibling_that_is_due_in_the_same_frame_but_not_another_components()
    {
        var b = a.Object.Add<Witness>();
        a.React = what =>
        {
            if (what == "ring")
                a.CancelCalls();
        };
        a.CallLater(nameof(Witness.Ring), 0);
        a.CallLater(nameof(Witness.Ring), 0);
        b.CallLater(nameof(Witness.Knock), 0);
        world.Step(2);
        // The first ring cancels the second. The knock belongs to b, which reports as A because
        // both sit on the same object.
        Assert.Equal("A.ring A.knock", Heard);
    }

    [Fact]
    public void At_time_scale_zero_frames_go_on_while_game_time_waits()
    {
        Clock.Scale = 0;
        a.CallLater(nameof(Witness.Ring), 0.05f);
        a.StartRoutine(Steps());
        Witness.Read();
        world.Step();
        // Frame callbacks and the end of the frame still come, but there is no physics step and no
        // ring.
        Assert.Equal("A.started A.frame A.after A.one", Witness.Read());
        world.Step(5);
        Assert.Equal("", Heard);

        Clock.Scale = 1;
        // One frame of 0.1 is enough for both waits of 0.05, as none of the time at scale zero
        // counted.
        world.Step();
        Assert.Equal("A.ring A.two", Heard);

        IEnumerator<Wait> Steps()
        {
            yield return Wait.EndOfFrame;
            a.Note("one");
            yield return Wait.Seconds(0.05f);
            a.Note("two");
        }
    }

    [Fact]
    public void A_nested_routine_runs_in_place_and_one_that_stops_itself_finishes_its_step()
    {
        a.StartRoutine(Outer());
        Assert.Equal("A.one", Heard);
        world.Step(3);
        Assert.Equal("A.two", Heard);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Inner());
            // Stopping takes effect at the next yield, so "two" is still noted and "three" is not.
            a.StopRoutines();
            a.Note("two");
            yield return Wait.Frame;
            a.Note("three");
        }

        IEnumerator<Wait> Inner()
        {
            a.Note("one");
            yield return Wait.Frame;
        }
    }

    [Fact]
    public void A_frame_that_took_a_second_counts_as_the_longest_allowed()
    {
        world.World.Step(1);
        Assert.Equal((Clock.MaxFrameSeconds, 1f), (Clock.Now, Clock.RealNow));
        // Physics catches up with the capped time, not with the full second.
        Assert.Equal(5, Witness.Diary.Count(line => line == "A.physics"));
    }
}
