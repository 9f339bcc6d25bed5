/*
 * Drives the touch, pad and key controls of one small HUD scene and checks which events reach
 * their handlers. The constructor loads the scene, a test then sets device state, and nothing
 * comes of that until the game is stepped. Handlers append words to one shared list, so comparing
 * the list checks the order of events as well as their number. xUnit builds a new instance for
 * each case, so the world and the list start fresh.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly List<string> heard = [];

    public ControlTests() =>
        game.LoadScene(
            """
            children:
              Hud:
                BindingControls:
                Panel: { Stretch: Both }
                Camera: { Orthographic: true }
                children:
                  Button: { inherit: screens/_kit#button, with: { y: 200 } }
                  Stick:
                    Widget: { Size: [400, 200] }
                    CustomTouchStickControl: { Ring: Ring, Knob: Knob, KnobRange: 50, uiCam: Hud }
                    children: { Ring: { Widget: { Size: 100 } }, Knob: { Widget: {} } }
                  Carousel:
                    position: [0, -250, 0]
                    Panel: { Size: [300, 100], Clips: true }
                    HitArea:
                    ScrollView: { Moves: Horizontal }
                    HUDEventControlRoll: { scrollView: . }
                    children:
                      Cards:
                        CentreOnChild:
                        children:
                          Card$it: { each: 0..4, position: [$(it * 100), 0, 0], Widget: { Size: 90 } }
            """
        );

    private static BindingControls Hub => Find.One<BindingControls>()!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The axes are judged one by one: (0.09, -0.09) is about 0.127 long, yet still counts as idle,
    /// while a single axis at exactly 0.1 already counts as input.
    /// </summary>
    [Theory]
    [InlineData(0.09f, -0.09f, true)]
    [InlineData(0.1f, 0, false)]
    [InlineData(0, -0.1f, false)]
    public void A_stick_is_input_only_beyond_its_dead_zone(float x, float y, bool idle)
    {
        Hear(Hub.OnActionNone, "none");
        game.Pad.Set(PadStick.Right, new(x, y));
        game.Step();
        Assert.Equal(idle, heard.Contains("none"));
    }

    [Fact]
    public void A_button_is_input_only_when_it_goes_down_unless_a_handler_says_otherwise()
    {
        Hear(Hub.OnActionX, "X");
        Hear(Hub.OnActionNone, "none");
        Input.Devices.SetKey(Key.Keypad4, true);
        game.Step(2);
        // The key stays down for three steps and X fires in each. Step one is a press, so no
        // "none"; step two only holds, so "none" follows; in step three this handler runs before
        // the idle check and holds it back.
        Hub.OnActionX.Add(_ => Hub.ActiveActionNone(false));
        game.Step();
        Assert.Equal(["X", "X", "none", "X"], heard);
    }

    [Fact]
    public void A_tap_ends_the_pads_turn_before_it_goes_down_and_the_next_press_begins_it_again()
    {
        var button = Find.Named("Button")!.Get<HUDEventControlButton>()!;
        Hub.OnChangedDevice.Add(kind => heard.Add($"{kind}"));
        button.OnEventPointDown.Add(_ => heard.Add($"down {button.IsPressed}"));
        button.OnEventPointUp.Add(_ => heard.Add($"up {button.IsPressed}"));
        Hear(button.OnEventPressing, "held");
        Hear(button.OnEventClick, "click");

        game.Tap(PadControl.FaceTop);
        game.Click(button);
        button.SetDisable();
        game.Click(button);
        game.Tap(PadControl.FaceTop);
        // The click ends the pad's turn with None before its own down event. The click on the
        // disabled button adds nothing, so the next entry is the pad's return.
        Assert.Equal(["Device", "None", "down True", "held", "up False", "click", "Device"], heard);
    }

    [Fact]
    public void The_stick_measures_from_its_ring_drags_it_along_and_ignores_a_second_finger()
    {
        var stick = Find.One<CustomTouchStickControl>()!;
        Hear(Hub.OnChangeSetBindTouch, "touch");
        Input.Devices.BeginTouch(1, Canvas.ToScreen(new(150, 0)));
        // Still inside the 200 high stick area, so only the rule of one finger at a time keeps it
        // from steering.
        Input.Devices.BeginTouch(2, Canvas.ToScreen(new(0, -90)));
        game.Step(2);
        Assert.Equal(Vector2.UnitX, Hub.PlayerActions.Move.Value);
        // The finger is 150 from the ring's centre and the knob reaches 50, so the ring is dragged
        // the other 100 and the stick reads full right.
        Assert.Equal((100, "touch"), (stick.Ring.Placement.LocalPosition.X, heard.Single()));

        Input.Devices.EndTouch(1);
        game.Step(2);
        Assert.Equal((Vector2.Zero, Vector3.Zero), (Hub.PlayerActions.Move.Value, stick.Ring.Placement.LocalPosition));
    }

    [Fact]
    public void A_flick_rolls_a_carousel_one_card_on()
    {
        var roll = Find.One<HUDEventControlRoll>()!;
        Input.Devices.BeginTouch(1, game.PixelOf(roll));
        game.Step();
        Input.Devices.MoveTouch(1, game.PixelOf(roll) - new Vector2(30, 0));
        // Released with no step after the move, so the carousel has to judge the flick from a
        // short, quick drag.
        Input.Devices.EndTouch(1);
        game.Step(2);
        Assert.Equal((true, -1), (roll.IsRolling, roll.data));

        game.RunUntil(() => !roll.IsRolling, withinSeconds: 2);
        // Cards stand 100 apart, so one card on is an offset of 100.
        Assert.Equal(100, roll.scrollView!.Offset.X, tolerance: 0.5f);
    }

    private void Hear(ControlEvent source, string word) => source.Add(_ => heard.Add(word));
}
