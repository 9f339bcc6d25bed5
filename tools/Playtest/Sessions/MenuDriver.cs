using KV2;

namespace Skarnveil.Playtest;

/// <summary>Works the menus with the pad alone: it walks the real focus to a control, and presses A.</summary>
public sealed class MenuDriver(GameSession session)
{
    private const float BetweenPresses = 0.1f;
    private const float BetweenTries = 0.6f;
    private const int MostTries = 12;
    private const int MostSteps = 200;

    private static readonly (PadControl Control, Vector2 Direction)[] Dpad =
    [
        (PadControl.DpadDown, -Vector2.UnitY),
        (PadControl.DpadUp, Vector2.UnitY),
        (PadControl.DpadRight, Vector2.UnitX),
        (PadControl.DpadLeft, -Vector2.UnitX),
    ];

    /// <summary>The buttons of the current screen that are showing, usable or not.</summary>
    public static List<Button> Buttons => Focus.Scope?.GetAllInChildren<Button>() ?? [];

    private bool IsPopupFading => session.State is HUDState_PopupContinue { m_spriteFade.Object.Active: true };

    public void Tap(PadControl control)
    {
        session.Pad.Tap(control);
        session.Wait(BetweenPresses);
    }

    /// <summary>The current screen's button of this name, as soon as it can be pressed.</summary>
    public Button Named(string name)
    {
        Button? found = null;
        session.Until(
            () => (found = Buttons.Find(button => button.Object.Name == name && Focus.CanPress(button))) is not null,
            what: $"a button {name} that can be pressed"
        );
        return found!;
    }

    public void Press(string name) => Press(Named(name));

    /// <summary>Presses the button on a component's object. A list's entry is chosen, and no more.</summary>
    public void Press(Component control)
    {
        var button = control.Get<Button>() ?? throw session.Failure($"{control.Object.Name} is no button.");
        session.Until(
            () => Focus.CanPress(button) && !IsPopupFading,
            what: $"{button.Object.Name} to be ready for a press"
        );
        if (button.Focus == FocusRole.Never)
        {
            PressShortcut(button);
            return;
        }
        MoveTo(button);
        if (button.Get<ListEntry>() is not { IsChosen: true })
            Tap(PadControl.FaceBottom);
    }

    /// <summary>Presses a button until it leads to a screen; some ignore a press that comes too early.</summary>
    public void Open(string name, string screen)
    {
        var from = session.Screen;
        for (var tries = 0; tries < MostTries && session.Screen == from; tries++)
        {
            Press(name);
            session.Await(() => session.Screen != from, BetweenTries);
        }
        session.UntilScreen(screen);
    }

    /// <summary>Goes back with the pad's Back button, through as many screens as it takes.</summary>
    public void BackTo(string screen)
    {
        for (var tries = 0; session.Screen != screen; tries++)
        {
            if (tries == MostTries)
                throw session.Failure($"Back does not lead to {screen}.");
            Tap(PadControl.Back);
            session.Await(() => session.Screen == screen, BetweenTries);
        }
    }

    /// <summary>Dials a short name into the screen's text field, in place of what is there, and submits it.</summary>
    public void SpellName()
    {
        var field = Focus.Scope!.GetInChildren<TextInput>()!;
        if (!field.Editing)
            Press(field);
        for (var left = field.Value.Length; left > 0; left--)
            Tap(PadControl.DpadLeft);
        foreach (var turns in new[] { 0, 3, 0 })
        {
            Tap(PadControl.DpadRight);
            for (var turn = 0; turn < turns; turn++)
                Tap(PadControl.DpadUp);
        }
        Tap(PadControl.FaceBottom);
    }

    /// <summary>Walks the focus to a button without changing what a list has chosen, unless it is an entry itself.</summary>
    public void MoveTo(Button target)
    {
        for (var steps = 0; Focus.Current != target; steps++)
        {
            var next = Focus.Current is { } from ? FirstPress(from, target) : PadControl.DpadDown;
            if (next is null || steps == MostSteps)
                throw session.Failure($"The pad cannot get from {Focus.Current?.Object.Name} to {target.Object.Name}.");
            Tap(next.Value);
        }
    }

    /// <summary>How the shortest way from one button to another begins.</summary>
    private static PadControl? FirstPress(Button start, Button target)
    {
        Dictionary<Button, PadControl?> firstPress = new() { [start] = null };
        Queue<Button> open = new([start]);
        var sidewaysTaken = Buttons.Exists(button => button is { Shortcut: Shortcut.Left, Usable: true });
        while (open.TryDequeue(out var from))
        {
            foreach (var (control, to) in Exits(from, sidewaysTaken))
            {
                var changesChoice = to.Get<ListEntry>() is { IsChosen: false };
                if (changesChoice && to.Object.Parent != target.Object.Parent)
                    continue;
                if (firstPress.TryAdd(to, firstPress[from] ?? control))
                    open.Enqueue(to);
                if (to == target)
                    return firstPress[to];
            }
        }
        return null;
    }

    private static IEnumerable<(PadControl Control, Button To)> Exits(Button from, bool sidewaysTaken)
    {
        if (
            from.Get<ListEntry>() is { IsChosen: true }
            && from.Object.GetInParents<ScrollView>()?.ConfirmLeadsTo.Find(lead => lead.Usable) is { } action
        )
            yield return (PadControl.FaceBottom, action);
        foreach (var (control, direction) in Dpad)
        {
            if (direction.X != 0 && (sidewaysTaken || from.Get<Slider>() is not null))
                continue;
            if (Focus.Beyond(from, direction) is { } next)
                yield return (control, next);
        }
    }

    private void PressShortcut(Button button)
    {
        if (button.Shortcut == Shortcut.Tab)
        {
            // Turning a tab may change the screen, and with it the row of tabs; the name stays.
            var name = button.Object.Name;
            for (var tries = 0; Named(name).Get<Toggle>() is not { Value: true }; tries++)
            {
                if (tries == MostTries)
                    throw session.Failure($"The bumpers never reach the tab {name}.");
                Tap(PadControl.RightBumper);
            }
            return;
        }
        Tap(
            button.Shortcut switch
            {
                Shortcut.TabLeft => PadControl.LeftBumper,
                Shortcut.TabRight => PadControl.RightBumper,
                Shortcut.Left => PadControl.DpadLeft,
                Shortcut.Right => PadControl.DpadRight,
                Shortcut.Back => PadControl.FaceRight,
                _ => throw session.Failure($"The pad has no way to press {button.Object.Name}."),
            }
        );
    }
}
