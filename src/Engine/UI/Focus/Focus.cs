namespace Skarnveil.Engine;

/// <summary>
/// Lets a pad or the keyboard work the buttons of the current screen. It runs before the game reads its actions and
/// keeps every press that it uses to itself, so that no press does two things.
/// </summary>
public sealed class Focus : WorldSystem
{
    private const string StepSound = "Ui_Move";

    private readonly List<(SceneObject Scope, Button? Left)> trail = [];
    private readonly FocusSearch search = new();
    private SceneObject? scope;
    private Button? current;
    private TextInput? typing;
    private bool steering = true;

    /// <summary>The object beneath which buttons can be reached; null while the game wants every press for itself.</summary>
    public static SceneObject? Scope
    {
        get => Instance.scope;
        set => Instance.Enter(value);
    }

    public static Button? Current => Instance.current is { } button && button.Exists() ? button : null;

    /// <summary>The button that wears the focus mark: none while the player points instead of steering.</summary>
    public static Button? Marked => Steering && Current is { Usable: true } button ? button : null;

    internal static bool Steering => Instance.steering && Instance.scope != null;

    /// <summary>The field that has the keyboard.</summary>
    internal static TextInput? Typing
    {
        get => Instance.typing;
        set => (Instance.typing, Input.TextEntry) = (value, value != null);
    }

    private static Focus Instance => World.Current.System<Focus>();

    public static void Select(Button? button) => Instance.MoveTo(button);

    /// <summary>Where a step from a button would take the focus.</summary>
    public static Button? Beyond(Button from, Vector2 direction) => Instance.search.Among(Scope).Next(from, direction);

    /// <summary>Whether a tap could press the button right now.</summary>
    public static bool CanPress(Button button) => button.Usable && !IsShielded(button);

    /// <summary>Presses a button as a tap would, and only if a tap could.</summary>
    internal static void Press(Button button)
    {
        if (!CanPress(button))
            return;
        if (button.Object.Get<Slider>() == null)
        {
            Pointers.Press(button.Object, true);
            Pointers.Press(button.Object, false);
        }
        Pointers.Click(button.Object);
    }

    /// <summary>A pointer has landed: the keys carry on from there.</summary>
    internal static void Touched(SceneObject? thing)
    {
        var focus = Instance;
        focus.steering = false;
        if (focus.typing != null && focus.typing.Object != thing)
            Typing = null;
        if (
            thing?.Get<Button>() is { Focus: not FocusRole.Never } button
            && focus.scope != null
            && thing.IsAtOrBeneath(focus.scope)
        )
            focus.current = button;
    }

    protected internal override void Run(FramePhase phase)
    {
        // The devices have been read by now, and the game has not yet looked at them.
        if (phase != FramePhase.Answers)
            return;
        if (Input.MouseMoved)
            steering = false;
        if (typing != null)
        {
            typing.Edit();
            return;
        }
        if (!scope.Exists())
            return;
        if (Current is not { Usable: true })
            MoveTo(search.Among(scope).Opening());

        var navigation = Input.Navigation;
        if (navigation.Confirm)
            Confirm();
        else if (navigation.TabStep != 0)
            TurnTab(navigation.TabStep);
        else if (Input.ActiveDevice.Pressed(PadControl.FaceRight))
            PressShortcut(Shortcut.Back);
        else if (navigation.Step != Vector2.Zero)
            Step(navigation.Step);
    }

    /// <summary>A fade or a popup in front, or a lock's cover on the button itself, stops a key as it would a tap.</summary>
    private static bool IsShielded(Button button)
    {
        // An entry may be out of sight in its list, so the list's window stands in for it.
        var view = button.Object.GetInParents<ScrollView>();
        var layout = Layout.Of(view?.Object ?? button.Object);
        var middle = Vector2.Transform(layout.Rect.Centre + (view?.Offset ?? Vector2.Zero), layout.ToCanvas);
        if (Pointers.HitAt(Canvas.ToScreen(middle)) is not { } hit)
            return false;
        return hit.IsAtOrBeneath(button.Object)
            ? hit.Get<Button>() == null
            : Scope is { } scope && !hit.IsAtOrBeneath(scope);
    }

    /// <summary>Going back to a screen resumes where the player left it; going on to one starts it afresh.</summary>
    private void Enter(SceneObject? next)
    {
        // A screen that has just come up shows where a key would land, even if a click brought it: whoever points
        // has only to move the mouse to lose the mark again, and whoever steers would otherwise be pressing blind.
        if (next != null && next != scope)
            steering = true;
        if (next == null || !scope.Exists())
            trail.Clear();
        else
            trail.Add((scope, Current));
        int earlier = trail.FindIndex(step => step.Scope == next);
        var resumed = earlier < 0 ? null : trail[earlier].Left;
        if (earlier >= 0)
            trail.RemoveRange(earlier, trail.Count - earlier);
        scope = next;
        MoveTo(resumed.Exists() ? resumed : null);
    }

    private void Confirm()
    {
        if (Current is not { } button)
            return;
        steering = true;
        Input.Navigation.TakeConfirm();
        if (
            button.Object.Get<ListEntry>() is { IsChosen: true }
            && button.Object.GetInParents<ScrollView>()?.ConfirmLeadsTo.Find(static lead => lead.Usable) is { } next
        )
            MoveTo(next);
        else
            Press(button);
    }

    private void Step(Vector2 direction)
    {
        steering = true;
        if (direction.X != 0 && PressShortcut(direction.X < 0 ? Shortcut.Left : Shortcut.Right))
            return;
        if (direction.X != 0 && Current?.Object.Get<Slider>() is { } slider)
        {
            slider.Nudge(direction.X);
            return;
        }
        if ((Current is { } from ? Beyond(from, direction) : search.Among(scope).Any()) is not { } next)
        {
            // A list that is only read has nothing to focus on, so up and down scroll it instead.
            if (scope?.GetInChildren<ScrollView>() is { } view && view.Object.GetInChildren<Button>() == null)
                view.Scroll(direction.Y);
            return;
        }
        MoveTo(next);
        if (next.Object.Get<ListEntry>() is { IsChosen: false })
            Press(next);
        else
            Audio.Play(StepSound);
    }

    private void TurnTab(int step)
    {
        if (PressShortcut(step < 0 ? Shortcut.TabLeft : Shortcut.TabRight))
            return;
        var tabs = search.Among(scope).WithShortcut(Shortcut.Tab);
        tabs.RemoveAll(IsShielded);
        if (tabs.Count < 2)
            return;
        int open = tabs.FindIndex(tab => tab.Get<Toggle>() is { Value: true });
        steering = true;
        Press(tabs[(Math.Max(open, 0) + step + tabs.Count) % tabs.Count]);
    }

    private bool PressShortcut(Shortcut shortcut)
    {
        if (search.Among(scope).WithShortcut(shortcut) is not [var button, ..])
            return false;
        steering = true;
        Press(button);
        return true;
    }

    private void MoveTo(Button? button)
    {
        if (button == current)
            return;
        Pointers.Tell(Current?.Object, false, static (target, focused) => target.OnFocus(focused));
        current = button;
        Pointers.Tell(button?.Object, true, static (target, focused) => target.OnFocus(focused));
        button?.Object.GetInParents<ScrollView>()?.Reveal(button.Object);
    }
}
