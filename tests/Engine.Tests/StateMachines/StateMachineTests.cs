/*
 * Runs small YAML state machines in a test world and checks when their actions take effect. Each
 * test gets its machine from the Machine helper, which spawns an object with a Bell, a Card child
 * and the given states, then sends events or lets the world run. Bell counts its calls, so a test
 * can tell whether the actions behind a wait or a send were reached. xUnit makes a new instance
 * for each test case, so each case has its own world, torn down in Dispose.
 */
namespace Skarnveil.Tests;

public sealed class StateMachineTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Tweens_run_side_by_side_and_a_wait_holds_back_what_follows()
    {
        var machine = Machine(
            """
            Start: [{ hide: Card }]
            Open:
              - { show: Card }
              - { fade: Card, from: 0, to: 1, seconds: 0.2 }
              - { slide: Card, to: [40, 0], seconds: 0.5 }
              - wait
              - { call: Ring }
            """
        );
        var card = machine.Object.Child("Card")!.Get<Widget>()!;
        machine.Send("Open");
        // No state bears this name, so the event must leave the running tweens and the pending
        // wait alone; the later assertions would fail if it cut them off.
        machine.Send("Unheard of");
        // The world has not run since Send, so the first actions, including the "from" value of
        // the fade, take effect inside Send itself.
        Assert.Equal((true, 0f), (card.Object.Active, card.Alpha));

        world.Run(0.3f);
        // A bare wait lasts as long as the longest tween before it. At 0.3 s the 0.2 s fade is
        // over but the 0.5 s slide is not, so Ring is still held back; at 0.6 s both are done.
        Assert.Equal((1f, 0), (card.Alpha, machine.Get<Bell>()!.Rung));
        Assert.InRange(card.Placement.LocalPosition.X, 1, 39);

        world.Run(0.3f);
        Assert.Equal((40f, 1), (card.Placement.LocalPosition.X, machine.Get<Bell>()!.Rung));
    }

    [Fact]
    public void An_event_abandons_the_rest_of_a_state_unless_that_state_ignores_it()
    {
        var machine = Machine(
            """
            Slow: [{ on: Click }, { wait: 1 }, { call: Ring }]
            Click: [{ send: Done }, { call: Ring }]
            Done: []
            """
        );
        machine.Send("Slow");
        // A state named Click exists, so the click would enter it if Slow did not list "on: Click"
        // without a target.
        Pointers.Click(machine.Object);
        Assert.Equal("Slow", machine.State);

        machine.Send("Done");
        Pointers.Click(machine.Object);
        // Two seconds outlast the wait of 1 in Slow, so an abandoned Ring would show up here.
        // Click sends Done first, which also drops the Ring behind it.
        world.Run(2);
        Assert.Equal(("Done", 0), (machine.State, machine.Get<Bell>()!.Rung));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Only_a_real_time_machine_goes_on_in_a_pause(bool realTime, int rung)
    {
        var machine = Machine("Start: [{ wait: 0.1 }, { call: Ring }]");
        (machine.RealTime, Clock.Scale) = (realTime, 0);
        world.Run(1);
        Assert.Equal(rung, machine.Get<Bell>()!.Rung);
    }

    [Fact]
    public void A_copy_acts_on_its_own_objects_with_its_own_variables()
    {
        var original = Machine("Say: [{ write: Card, text: { variable: name } }]");
        var copy = original.Object.Copy().Get<StateMachine>()!;
        foreach (var (machine, name) in new[] { (original, "Ash"), (copy, "Ember") })
        {
            machine.Variable<string>("name").Value = name;
            machine.Send("Say");
        }
        // Had the copy kept hold of the original's Card, one label would have been written twice
        // and the other not at all.
        Assert.Equal(["Ash", "Ember"], Find.All<Label>().Select(label => label.Text));
    }

    [Fact]
    public void States_that_chase_one_another_are_reported_instead_of_hanging()
    {
        Machine("{ Start: [{ send: Other }], Other: [{ send: Start }] }");
        world.Step();
        Assert.Contains("without a wait", Assert.Single(world.Errors));
    }

    [Theory]
    [InlineData("{ call: Toll }", "Toll()")]
    [InlineData("{ send: Nowhere }", "Nowhere")]
    [InlineData("{ on: Click, go: Nowhere }", "Nowhere")]
    public void A_name_that_leads_nowhere_is_a_fault(string action, string blamed)
    {
        // The second and third steps lead somewhere, so a single fault among the three must come
        // from the action under test.
        var machine = Machine($"Idle: [{action}, {{ call: Ring }}, {{ send: Idle }}]");
        Assert.Contains(
            blamed,
            Assert.Single(machine.States["Idle"].Select(step => step.Fault(machine)), fault => fault != null)
        );
    }

    /// <summary>
    /// The states land four spaces deep under "States:", so each further line of a multi-line
    /// argument is given the same indent; without it the YAML would end the map early.
    /// </summary>
    private StateMachine Machine(string states) =>
        world
            .Spawn(
                $$"""
                Bell: {}
                children: { Card: { Label: {} } }
                StateMachine:
                  States:
                    {{states.ReplaceLineEndings("\n    ")}}
                """
            )
            .Get<StateMachine>()!;

    private sealed class Bell : Component
    {
        public int Rung { get; private set; }

        public void Ring() => Rung++;
    }
}
