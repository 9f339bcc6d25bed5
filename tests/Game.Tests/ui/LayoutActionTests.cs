/*
 * Runs layout actions, written as text, in a small state machine and checks the widgets, variables
 * and states they leave. The tests go through Run, which spawns one layout with the same four
 * children, runs the world for the given seconds and returns the machine. Widgets are then looked
 * up by name, and a test may run the world further or send the machine an event.
 */
namespace Skarnveil.Tests;

public sealed class LayoutActionTests : IDisposable
{
    private readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_limited_curve_drives_a_widget_and_reports_its_end()
    {
        // The curve climbs 2 per second, so alpha is 0.5 at 0.25 s and meets its limit of 1 at 0.5
        // s. The finish event waits for the curve's own end at 1 s: still Start at 0.75 s, Done at
        // 1.05 s.
        var machine = Run(
            """
            { AnimateFloatLimit: { animCurve: [[0, 0], [1, 2]], floatVariable: { variable: a }, floatLimitMax: 1, finishEvent: Done } },
            { SpriteSetAlpha: Bar, alpha: { variable: a }, everyFrame: true }
            """,
            seconds: 0.25f
        );
        Assert.Equal(0.5f, Widget("Bar").Alpha, tolerance: 0.04f);
        game.Run(0.5f);
        Assert.Equal((1f, "Start"), (Widget("Bar").Alpha, machine.State));
        game.Run(0.3f);
        Assert.Equal("Done", machine.State);
    }

    /// <summary>
    /// Each 0.1 s adds a whole-number tenth of the goal: 100 stands at 50 after 0.55 s, while 7 has
    /// steps of 0 and jumps to 7 at the end. With a delay of 0.5 s, 0.78 s leaves time for two
    /// steps, so 20.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0.55f, 50)]
    [InlineData(7, 0, 0.95f, 0)]
    [InlineData(7, 0, 1.05f, 7)]
    [InlineData(100, 0.5f, 0.55f, 0)]
    [InlineData(100, 0.5f, 0.78f, 20)]
    public void A_count_goes_up_in_even_tenths(int goal, float delay, float seconds, int expected)
    {
        // Invariant, since a culture with a decimal comma would write 0,5 and split the mapping in
        // two.
        var action = FormattableString.Invariant(
            $"{{ type: IntegerTo, intVariable: {{ variable: n }}, integerTo: {goal}, delay: {delay} }}"
        );
        Assert.Equal(expected, Run(action, seconds).Variable<int>("n").Value);
    }

    [Fact]
    public void A_move_of_no_length_lands_at_once_and_the_bar_follows()
    {
        Run(
            """
            { ScrollViewMove: View, toPos: [-150, 0, 0] },
            { type: SM_ScrollBar, background: Track, bar: Bar, scrollView: View, length: 400, everyFrame: true }
            """,
            seconds: 0.1f
        );
        // Moving the content by -150 shifts the clip by +150. On a track 200 wide, with 100 of 400
        // in view, the bar is 200 * 100 / 400 = 50 wide and sits at 200 * 150 / 400 = 75.
        Assert.Equal(new Vector2(150, 0), ((Panel)Widget("View")).ClipOffset);
        Assert.Equal((50, 75f), (Widget("Bar").Width, Widget("Bar").Placement.LocalPosition.X));
    }

    [Fact]
    public void A_button_is_dead_only_while_the_state_lasts_and_missing_parts_only_warn()
    {
        var machine = Run(
            "{ EnableButton: Go, enable: false }, { EnableButton: Track }, { EnableCollider: Bar }, { InputGetValue: Bar }",
            seconds: 0.1f
        );
        var button = Widget("Go").Get<Button>()!;
        Assert.False(button.Usable);
        machine.Send("Done");
        Assert.True(button.Usable);
        Assert.Equal(4, game.Lines.Count(line => line.Level == LogLevel.Warning));
    }

    private static Widget Widget(string name) => Find.Named(name)!.Get<Widget>()!;

    private StateMachine Run(string actions, float seconds)
    {
        // The actions are joined into one line so that their own line breaks cannot upset the
        // indentation of the text around them.
        var layout = game.Spawn(
            $$"""
            StateMachine: { States: { Start: [{{actions.ReplaceLineEndings(" ")}}], Done: [] } }
            children:
              Go: { inherit: screens/_kit#button }
              Track: { Sprite: { Size: [200, 4] } }
              Bar: { Sprite: {} }
              View: { Panel: { Size: 100, Clips: true }, ScrollView: { Moves: Horizontal }, children: { Page: { Widget: { Size: [400, 80], Anchor: Left } } } }
            """
        );
        game.Run(seconds);
        return layout.Get<StateMachine>()!;
    }
}
