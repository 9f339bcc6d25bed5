/*
 * Checks how touches, clicks, drags and the wheel reach the widget under them, and how lists,
 * sliders and tabs respond. Each test builds a MenuWorld and sends input at the pixel of a named
 * widget. It then steps the world so that the queued input is handled, and compares what the
 * listeners heard or the state of the control.
 */
namespace Skarnveil.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// "each" repeats the row for 0 to 9, giving Row0 to Row9. Ten rows of 50 make 500 units in a
    /// view of 200, so four rows show at a time and 300 units are left to scroll.
    /// </summary>
    internal const string TenRows = """
        View: { Panel: { Clips: true, Size: [200, 200] }, ScrollView: { Padding: 0 }, children: {
          Rows: { Widget: { Anchor: TopLeft }, Grid: { Cell: [0, 50] }, children: {
            Row$it: { each: 0..9, Widget: { Anchor: TopLeft, Size: [200, 50] }, $entry } } } } }
        """;

    private const string TwoButtons = """
        A: { Widget: { Size: 100 }, position: [-200, 0, 0], $button },
        B: { Widget: { Size: 100 }, position: [200, 0, 0], $button }
        """;

    [Fact]
    public void Each_finger_stays_with_what_it_landed_on_and_clicks_only_if_it_lifts_there()
    {
        using var menu = new MenuWorld(TwoButtons);
        Input.Devices.BeginTouch(1, menu.PixelOf("A"));
        Input.Devices.BeginTouch(2, menu.PixelOf("B"));
        menu.Step();
        Input.Devices.MoveTouch(1, menu.PixelOf("B"));
        Input.Devices.EndTouch(1);
        menu.Step(3);
        Input.Devices.EndTouch(2);
        menu.Step(2);

        // Finger 1 lifts over B but had landed on A, so A is released without a click and B hears
        // nothing of it; B's click comes from finger 2 alone.
        Assert.Equal(["A down", "B down", "A up", "B up", "B click"], menu.Heard);
    }

    [Fact]
    public void A_control_hidden_while_held_is_released_but_not_clicked()
    {
        using var menu = new MenuWorld(TwoButtons);
        Input.Devices.BeginTouch(1, menu.PixelOf("A"));
        menu.Step();
        menu["A"].Active = false;
        menu.Step();
        // A is back under the finger before it lifts, and still no click may follow, because
        // hiding it has already ended the press.
        menu["A"].Active = true;
        Input.Devices.EndTouch(1);
        menu.Step(2);

        Assert.Equal(["A down", "A up"], menu.Heard);
    }

    [Fact]
    public void The_frontmost_hit_area_that_is_switched_on_takes_the_tap_whatever_its_alpha()
    {
        // Both lie at the same spot with the later Front on top, so each click at Back's pixel
        // meets Front first, although its alpha is 0.
        using var menu = new MenuWorld(
            "Back: { Widget: { Size: 100 }, $button }, Front: { Widget: { Size: 100, Colour: [1, 1, 1, 0] }, $button }"
        );
        menu.Click("Back");
        menu["Front"].Get<HitArea>()!.Enabled = false;
        menu.Click("Back");
        // The hit area stays on, so it is the button's own switch that keeps this third click from
        // being heard.
        menu["Back"].Get<Button>()!.Interactive = false;
        menu.Click("Back");

        Assert.Equal(["Front", "Back"], menu.Clicked);
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_within_its_ends_and_clipped_rows_take_no_taps()
    {
        using var menu = new MenuWorld(TenRows);
        var view = menu["View"].Get<ScrollView>()!;
        // Row5 begins 250 units down, outside the clipped view, so this tap must reach nothing.
        menu.Click("Row5");

        Input.Devices.BeginTouch(1, menu.PixelOf("Row3"));
        menu.Step();
        Input.Devices.MoveTouch(1, menu.PixelOf("Row1"));
        Input.Devices.EndTouch(1);
        menu.Step(3);
        // From Row3 to Row1 is two rows of 50. The lift after such a drag must not count as a
        // click on a row.
        Assert.Equal(-100, view.Offset.Y);
        Assert.Empty(menu.Clicked);

        menu.Click("Row5");
        Assert.Equal(["Row5"], menu.Clicked);

        Input.Devices.Scroll(-50);
        menu.Run(1);
        // The wheel asks for far more than is left, and the offset stops at 200 - 500 = -300.
        Assert.Equal(-300, view.Offset.Y);
        view.ResetPosition();
        Assert.Equal(Vector2.Zero, view.Offset);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_tolerates_any_value()
    {
        using var menu = new MenuWorld("Volume: { Widget: { Size: [200, 20] }, Slider: { Value: 0 }, $button }");
        var slider = menu["Volume"].Get<Slider>()!;
        List<float> reported = [];
        slider.Changed += () => reported.Add(slider.Value);

        Input.Devices.Click(menu.PixelOf("Volume") + new Vector2(50, 0));
        menu.Step(3);
        slider.Value = 7;
        slider.Value = float.NaN;

        // The click is 150 units along a slider of 200, which gives 0.75; 7 is held to 1, and NaN
        // becomes 0.
        Assert.Equal([0.75f, 1, 0], reported);
    }

    [Fact]
    public void Tabs_of_a_group_swap_their_pages_by_click_and_from_code_while_hidden()
    {
        using var menu = new MenuWorld(
            """
            A: { Widget: { Size: 100 }, position: [-200, 0, 0], Toggle: { Group: Tabs, On: true, Shows: [PageA, Footer] }, $button },
            B: { Widget: { Size: 100 }, Toggle: { Group: Tabs, Shows: [PageB, Footer] }, $button },
            C: { Widget: { Size: 100 }, position: [200, 0, 0], Toggle: { Group: Tabs, Shows: PageC }, $button },
            PageA: {}, PageB: {}, PageC: {}, Footer: {}
            """
        );
        menu.Click("B");
        // A second click on the open tab must leave it open.
        menu.Click("B");
        Assert.Equal((false, true, true), (menu["PageA"].Active, menu["PageB"].Active, menu["Footer"].Active));
        menu.Click("C");
        // Footer belongs to A and B but not to C, so opening C hides it together with PageB.
        Assert.Equal((false, true), (menu["PageB"].Active || menu["Footer"].Active, menu["PageC"].Active));

        menu.Root.Active = false;
        menu["A"].Get<Toggle>()!.Value = true;
        // Active tells an object's own setting: PageA reads true here although the root above it
        // is hidden.
        Assert.Equal((true, false, true), (menu["PageA"].Active, menu["PageB"].Active, menu["Footer"].Active));

        // Coming back into sight redraws every tab, the closed ones after the open one: the shared footer stays up.
        menu.Root.Active = true;
        Assert.Equal((true, false, true), (menu["PageA"].Active, menu["PageB"].Active, menu["Footer"].Active));
    }
}
