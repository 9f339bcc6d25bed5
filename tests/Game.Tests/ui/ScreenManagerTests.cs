/*
 * Drives the HUD's screen manager over a scene of three plain screens, A, B and C, and a confirm
 * popup, and checks the current screen, the back stack, visibility, input and captions. The
 * constructor loads the scene and runs it for a second, which leaves A current with nothing behind
 * it. The three screens share the base Probe, which records what the manager called current on
 * entry and how many back presses arrived.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class ScreenManagerTests : IDisposable
{
    private readonly GameWorld game = new();

    public ScreenManagerTests()
    {
        game.LoadStaticData();
        // The each list stamps out one screen per letter and gives it the component HUDState_A,
        // HUDState_B or HUDState_C declared at the end of this class, so letters and class names
        // must match.
        game.LoadScene(
            """
            children:
              Hud:
                inherit: screens/_manager#manager
                HudLoadingMng: { inherit: screens/_manager#references }
                children:
                  $it: { each: [A, B, C], inherit: screens/_manager#screen, HUDState_$it: { m_widget: Root } }
                  Popup: { inherit: screens/_manager#popup, HUDState_PopupConfirm: { m_widget: Root, m_btConfirm: Ok, m_labelDescription: Description },
                           children: { Ok: { inherit: screens/_kit#button, active: false } } }
            """
        );
        game.Run(1);
    }

    public void Dispose() => game.Dispose();

    // ">B" is NextState, "=B" SetState, "~B" ChangeState, "<" PrevState and "|" FirstState.
    [Theory]
    [InlineData(">B >C", "C", "B", "C")]
    [InlineData(">B >C <", "B", "A", "B")]
    [InlineData(">B >C |", "A", null, null)]
    [InlineData(">B >B", "B", "A", "B")]
    [InlineData(">B ~C", "C", "A", "B")]
    [InlineData(">B =C", "C", null, null)]
    [InlineData(">B =B =Option", "B", "A", "B")]
    [InlineData(">B ~A <", "A", null, "B")]
    [InlineData(">B ~A |", "A", "A", "B")]
    [InlineData("< |", "A", null, null)]
    public void Transitions_keep_the_back_stack(string moves, string current, string? previous, string? next)
    {
        var hud = game.Hud;
        // For ">B >C <" the screens go A, B, C and back to B; A is still behind it, and the next
        // state reads B, not C. For ">B ~A <" the change to A leaves the first A on the stack, so
        // going back lands on A once more and empties it. Moving to the current screen or to an
        // unknown one (">B =B =Option") changes nothing, while a real SetState or FirstState
        // clears both neighbours.
        foreach (var move in moves.Split(' '))
        {
            // '<' and '|' carry no name; their lambdas drop the empty string that move[1..]
            // yields.
            Action<string> go = move[0] switch
            {
                '>' => hud.NextState,
                '=' => hud.SetState,
                '~' => name => hud.ChangeState(name),
                '<' => _ => hud.PrevState(),
                _ => _ => hud.FirstState(),
            };
            go(move[1..]);
        }
        Assert.Equal(
            (current, previous, next),
            (game.Screen, hud.GetPrevState()?.StateName, hud.GetNextState()?.StateName)
        );
    }

    [Fact]
    public void A_screen_sees_itself_as_current_on_entry_but_the_screen_it_comes_back_from_on_a_return()
    {
        game.Hud.NextState("B");
        game.Hud.PrevState();
        // A was entered again by the return, so its value was overwritten while B still counted as
        // current.
        Assert.Equal(("B", "B"), (Screen<HUDState_B>().CurrentAtEntry, Screen<HUDState_A>().CurrentAtEntry));
    }

    [Fact]
    public void One_press_reaches_one_screen_once_however_often_it_was_entered()
    {
        // This enters A a second time. Had its links piled up, one press would count twice; had a
        // press carried on to the screen just uncovered, the first tap would run from C past B.
        game.Hud.ChangeState("A", ignoreSame: true);
        game.Hud.NextState("B");
        game.Hud.NextState("C");
        game.Tap(Key.Escape);
        Assert.Equal("B", game.Screen);

        game.Tap(Key.Escape);
        game.Tap(Key.Escape);
        Assert.Equal([1, 1, 1], Find.All<Probe>().Select(screen => screen.Backs));
    }

    [Fact]
    public void A_screen_stays_in_view_beneath_a_popup_and_not_beneath_another_screen()
    {
        game.Hud.NextState("B");
        game.Hud.NextState("PopupConfirm");
        game.Run(0.5f);
        // In scene order A, B, C and the popup: only B, directly beneath the popup, stays active
        // with it.
        Assert.Equal([false, true, false, true], Find.All<HUDState>().Select(screen => screen.m_widget.Object.Active));
    }

    [Fact]
    public void Back_confirms_a_message_once_and_leaves_though_its_button_has_no_machine()
    {
        var confirmed = 0;
        Screen<HUDState_PopupConfirm>().SetInit("EXITGAME", -404, () => confirmed++);
        game.Hud.NextState("PopupConfirm");
        game.Run(0.5f);
        Assert.True(game.Shows("saved.(-404)"));

        // Escape confirms and closes the popup, so the pad press after it must find no link left,
        // or the count would be 2.
        game.Tap(Key.Escape);
        game.Tap(PadControl.FaceBottom);
        Assert.Equal(("A", 1), (game.Screen, confirmed));
    }

    [Fact]
    public void Pad_hints_show_for_a_pad_and_go_with_a_key()
    {
        game.Tap(PadControl.FaceTop);
        Assert.Equal("Event_ConfirmOn", game.Hud.m_machinePadControl!.State);
        game.Tap(Key.Keypad3);
        Assert.Equal("Event_ConfirmOff", game.Hud.m_machinePadControl.State);
    }

    [Fact]
    public void Captions_replace_or_stack_and_leave_after_their_time_unless_the_game_is_paused()
    {
        Pools.Initialize();
        var red = new Colour(1, 0, 0);
        // Without bScroll a caption clears the one before it, so Lose removes Win; Tie scrolls and
        // stacks below.
        HudMng.AddTossTextBottom("Win", 1, red, LocalizeType.Name, bScroll: false);
        HudMng.AddTossTextBottom("Lose", 1, red, LocalizeType.Name, bScroll: false);
        HudMng.AddTossTextBottom("Tie", 3, red, LocalizeType.Name, bScroll: true);
        Clock.Scale = 0;
        game.Run(2);
        Assert.Equal(["[FF0000]Defeat[-]", "[FF0000]Draw[-]"], Captions);

        Clock.Scale = 1;
        // Only these 2 s count: Lose had 1 s and goes, Tie had 3 s and stays. If the 2 paused
        // seconds counted too, Tie would be gone as well.
        game.Run(2);
        Assert.Equal(["[FF0000]Draw[-]"], Captions);
    }

    private IEnumerable<string> Captions =>
        game.Hud.m_gridTossBottom!.Object.GetAllInChildren<Label>().Select(label => label.Text);

    private static T Screen<T>()
        where T : HUDState => Find.One<T>()!;

    private abstract class Probe : HUDState
    {
        public string? CurrentAtEntry { get; private set; }
        public int Backs { get; private set; }

        protected override void LinkEventControls()
        {
            CurrentAtEntry = m_hudMng.GetCurState()?.StateName;
            // Both links answer the same press: one counts it, the other leaves the screen.
            LinkPress(Controls.OnBack, () => Backs++);
            LinkPress(Controls.OnBack, m_hudMng.PrevState);
        }
    }

    private sealed class HUDState_A : Probe;

    private sealed class HUDState_B : Probe;

    private sealed class HUDState_C : Probe;
}
