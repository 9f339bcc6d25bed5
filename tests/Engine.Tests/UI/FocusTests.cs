/*
 * Checks which button has the focus, what a key or pad press then clicks, and when the game itself
 * gets to see the press. Tests build a MenuWorld, set Focus.Scope to the part of the tree in which
 * the focus may move, and work the devices. They then read Focus and the clicks that the world's
 * listeners noted. The world has to be stepped after a change of scope or a device event before
 * its effect can be read.
 */
namespace Skarnveil.Tests;

public sealed class FocusTests
{
    /// <summary>
    /// Top, Middle and Bottom stand in a column with Tab to their right, which never takes the
    /// focus but answers to a shortcut. Popup starts hidden; once shown, its stretched hit area at
    /// depth 9 lies over the whole menu.
    /// </summary>
    private const string Column = """
        Menu: { Widget: { Stretch: Both }, children: {
          Top: { Widget: { Size: [200, 40] }, position: [0, 100, 0], $touchable, Button: { Focus: First } },
          Middle: { Widget: { Size: [200, 40] }, $button },
          Bottom: { Widget: { Size: [200, 40] }, position: [0, -100, 0], $button },
          Tab: { Widget: { Size: 40 }, position: [300, 0, 0], $touchable, Button: { Focus: Never, Shortcut: TabRight } } } },
        Popup: { active: false, Panel: { Stretch: Both, Depth: 9 }, HitArea: {}, children: { Ok: { Widget: { Size: 40 }, $button } } }
        """;

    [Fact]
    public void The_focus_passes_over_what_a_pointer_could_not_press()
    {
        using var menu = new MenuWorld(Column);
        Focus.Scope = menu["Menu"];
        menu["Middle"].Get<HitArea>()!.Enabled = false;

        // From Top, Down skips the disabled Middle and lands on Bottom. Right finds nothing, since
        // Tab refuses the focus, so Enter clicks Bottom; E is Tab's shortcut.
        menu.Tap(Key.Down, Key.Right, Key.Enter, Key.E);
        Assert.Equal(["Bottom", "Tab"], menu.Clicked);

        // Neither a button that has just been disabled under the focus, nor one behind a shield.
        menu["Bottom"].Get<HitArea>()!.Enabled = false;
        menu["Popup"].Active = true;
        menu.Tap(Key.Enter, Key.E);
        Assert.Equal(["Bottom", "Tab"], menu.Clicked);
        // With Middle and Bottom disabled, Top is the one button left that can hold the focus,
        // although the shield keeps it from being pressed.
        Assert.Equal(menu["Top"], Focus.Current?.Object);
    }

    [Fact]
    public void A_press_is_kept_from_the_game_only_when_a_button_has_the_focus()
    {
        using var menu = new MenuWorld(Column);
        var pad = Input.Devices.Connect("Pad");
        menu["Popup"].Active = true;
        Focus.Scope = menu["Popup"];

        // Nothing in the popup has the focus until Down lands on Ok, so this press goes to the
        // game and clicks nothing.
        Assert.True(GameSeesPress());
        Assert.Empty(menu.Clicked);

        menu.Tap(Key.Down);
        Assert.False(GameSeesPress());
        Assert.Equal(["Ok"], menu.Clicked);

        bool GameSeesPress()
        {
            pad.Tap(PadControl.FaceBottom);
            menu.Step();
            // Read after exactly one step, while the tap is still fresh; the two steps that follow
            // let it run out before the next call.
            var seen = pad.Pressed(PadControl.FaceBottom);
            menu.Step(2);
            return seen;
        }
    }

    [Fact]
    public void Going_back_to_a_screen_resumes_where_the_player_left_it()
    {
        using var menu = new MenuWorld(Column);
        Focus.Scope = menu["Menu"];
        menu.Tap(Key.Down);
        Focus.Scope = menu["Popup"];
        menu.Step();
        Focus.Scope = menu["Menu"];
        menu.Step();

        // Top is the button marked First, so finding Middle here shows that the place was
        // remembered and not chosen anew.
        Assert.Equal(menu["Middle"], Focus.Current?.Object);
    }

    [Fact]
    public void A_screen_that_comes_up_marks_where_a_key_would_land_until_the_mouse_moves()
    {
        using var menu = new MenuWorld(Column);
        Focus.Scope = menu["Menu"];
        menu.Click("Middle");
        // Working with the mouse leaves no mark, yet the clicked button is remembered as the place
        // to return to.
        Assert.Null(Focus.Marked);
        menu["Popup"].Active = true;
        Focus.Scope = menu["Popup"];
        menu.Step();
        menu["Popup"].Active = false;
        Focus.Scope = menu["Menu"];
        menu.Step();
        Assert.Equal(menu["Middle"], Focus.Marked?.Object);

        Input.Devices.MoveMouse(menu.PixelOf("Bottom"));
        menu.Step(2);
        Assert.Null(Focus.Marked);
    }

    [Fact]
    public void A_list_is_followed_to_its_end_and_entered_again_at_its_chosen_row()
    {
        using var menu = new MenuWorld(
            PointerTests.TenRows
                + ", Below: { Widget: { Size: [200, 20] }, position: [0, -115, 0], $button }, Use: { Widget: { Size: 40 }, position: [300, 80, 0], $button }"
        );
        // Below lies just under the list, where a Down could wrongly leave it early, and Use is
        // where a confirmed row leads.
        menu["View"].Get<ScrollView>()!.ConfirmLeadsTo = [menu["Use"].Get<Button>()!];
        menu["Row0"].Get<ListEntry>()!.Choose();
        Focus.Scope = menu.Root;

        // Six times Down from the chosen Row0 ends on Row6, and each row is clicked as the focus
        // reaches it. The view shows four rows, so it has to scroll along.
        menu.Tap([.. Enumerable.Repeat(Key.Down, 6)]);
        menu.Run(1);
        Assert.Equal(menu["Row6"], Pointers.HitAt(menu.PixelOf("Row6")));

        // The first Enter confirms Row6 and moves on to Use without a second row click, the next
        // clicks Use, and Left goes back to the chosen row.
        menu.Tap(Key.Enter, Key.Enter, Key.Left);
        Assert.Equal(["Row1", "Row2", "Row3", "Row4", "Row5", "Row6", "Use"], menu.Clicked);
        Assert.Equal(menu["Row6"], Focus.Current?.Object);
        Assert.Single(menu.Root.GetAllInChildren<ListEntry>(), entry => entry.IsChosen);
    }

    [Fact]
    public void A_field_keeps_its_prompt_until_keys_or_a_pad_type_into_it()
    {
        using var menu = new MenuWorld(
            """
            Name: { Label: { Text: Your name }, TextInput: { Label: ., MaxLength: 4, Submit: Ok } },
            Ok: { Widget: { Size: 40 }, $button }
            """
        );
        var label = menu["Name"].Get<Label>()!;
        Focus.Scope = menu.Root;
        menu.Step(2);
        Assert.Equal("Your name", label.Text);

        Input.Devices.Type("Ashen");
        menu.Step();
        menu.Tap(Key.Backspace);
        // MaxLength cuts "Ashen" to "Ashe", and Backspace leaves "Ash".
        Assert.Equal("Ash", label.Text);

        // Text set from outside counts as a prompt again, so the pad starts afresh: Up gives A, Up
        // again B, Right adds an A, and the bottom button submits, which clicks Ok.
        label.Text = "[FF0000]Taken[-]";
        var pad = Input.Devices.Connect("Pad");
        foreach (
            var control in new[] { PadControl.DpadUp, PadControl.DpadUp, PadControl.DpadRight, PadControl.FaceBottom }
        )
        {
            pad.Tap(control);
            menu.Step(3);
        }
        Assert.Equal("BA", label.Text);
        Assert.Equal(["Ok"], menu.Clicked);
        Assert.False(Input.TextEntry);
    }
}
