/*
 * Feeds made-up key, pad and touch input into Input.Devices and checks what an action set and the
 * menu navigation make of it. xUnit builds a new instance for each test, so the world and the
 * actions start fresh, and Dispose ends the world. Many checks go through Next, which steps the
 * world, polls the actions and names the state of Use, so one call stands for one frame.
 */
namespace Skarnveil.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly Actions actions;

    public InputTests() => (actions = new Actions()).Poll();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Taps_between_frames_are_each_pressed_for_one_frame()
    {
        Input.Devices.Tap(Key.Keypad1);
        Assert.Equal("pressed", Next());
        // This tap comes while the first still counts as down, so a released frame has to fall
        // between the two presses.
        Input.Devices.Tap(Key.Keypad1);
        Assert.Equal(["released", "pressed", "released", "idle"], [Next(), Next(), Next(), Next()]);
    }

    [Fact]
    public void A_pad_pulled_out_mid_press_releases_its_buttons()
    {
        var pad = Input.Devices.Connect("Pad");
        pad.Set(PadControl.FaceBottom, true);
        Assert.Equal(["pressed", "held"], [Next(), Next()]);
        Assert.Equal(("Pad", InputSourceKind.Device), (actions.ActiveDevice.Name, actions.LastInputKind));

        Input.Devices.Disconnect(pad);
        Assert.Equal(("released", "None"), (Next(), actions.ActiveDevice.Name));
    }

    [Fact]
    public void A_confirm_taken_by_a_menu_never_reaches_the_actions_however_long_it_is_held()
    {
        Input.Devices.SetKey(Key.Keypad1, true);
        // Stepped and polled by hand, not through Next, because the menu must take the confirm
        // after the step and before the actions are polled.
        world.Step();
        Assert.True(Input.Navigation.Confirm);
        Input.Navigation.TakeConfirm();
        actions.Poll();
        Assert.False(actions.Use.Held);
        Assert.Equal("idle", Next());

        Input.Devices.SetKey(Key.Keypad1, false);
        Assert.Equal("idle", Next());
        Input.Devices.Tap(Key.Keypad1);
        Assert.Equal("pressed", Next());
    }

    [Fact]
    public void Keys_typed_into_a_field_and_buttons_held_from_an_earlier_scene_press_nothing()
    {
        Input.TextEntry = true;
        Input.Devices.Tap(Key.Keypad1);
        Assert.Equal("idle", Next());

        // The button is down for two steps before the new set exists. Its first poll therefore
        // finds Use held, with no press of its own.
        Input.Devices.Connect("Pad").Set(PadControl.FaceBottom, true);
        world.Step(2);
        var fresh = new Actions();
        fresh.Poll();
        Assert.Equal((true, false), (fresh.Use.Held, fresh.Use.Pressed));
    }

    [Fact]
    public void A_held_direction_steps_once_then_repeats()
    {
        Input.Devices.SetKey(Key.Down, true);
        var steps = new List<int>();
        for (var frame = 0; frame < 36; frame++)
        {
            world.Step();
            if (Input.Navigation.Step == -Vector2.UnitY)
                steps.Add(frame);
        }
        Assert.Equal(3, steps.Count);
        Assert.Equal(0, steps[0]);
        Assert.InRange(steps[1], 23, 25);
    }

    [Fact]
    public void A_drag_over_free_screen_reaches_the_right_stick_in_full_however_uneven_it_is()
    {
        var look = new SceneObject("Look").Add<TouchLook>();
        var (x, turned) = (100f, 0f);
        // The finger travels 4 + 150 + 40 = 194 pixels, then rests for 20 frames. Those let the
        // stick pay out what one frame at full tilt could not, so the summed turn matches the
        // whole drag.
        Input.Devices.BeginTouch(1, new(x, 300));
        world.Step();
        foreach (var step in (float[])[1, 1, 1, 1, 150, 40, .. new float[20]])
        {
            Input.Devices.MoveTouch(1, new(x += step, 300));
            world.Step();
            turned += Input.Devices.TouchDevice[PadControl.RightStickRight] * look.FullTiltSpeed * world.FrameSeconds;
        }
        Assert.Equal(194 / Canvas.PixelsPerUnit, turned, tolerance: 2.5f);
    }

    private string Next()
    {
        world.Step();
        actions.Poll();
        // Pressed is asked before Held, so a frame in which both are true reads as pressed.
        return actions.Use switch
        {
            { Pressed: true } => "pressed",
            { Held: true } => "held",
            { Released: true } => "released",
            _ => "idle",
        };
    }

    private sealed class Actions : ActionSet
    {
        public Actions()
        {
            Use = AddAction(nameof(Use));
            Use.Bind(Key.Keypad1);
            Use.Bind(PadControl.FaceBottom);
        }

        public InputAction Use { get; }
    }
}
