namespace Skarnveil.Engine;

/// <summary>What the keyboard and the pads ask of a menu's focus in this frame.</summary>
public sealed class MenuNavigation
{
    private const float FirstRepeat = 0.4f;
    private const float LaterRepeats = 0.12f;

    private static readonly Heading[] Headings =
    [
        new(Vector2.UnitY, Key.Up, Key.W, PadControl.DpadUp, PadControl.LeftStickUp),
        new(-Vector2.UnitY, Key.Down, Key.S, PadControl.DpadDown, PadControl.LeftStickDown),
        new(-Vector2.UnitX, Key.Left, Key.A, PadControl.DpadLeft, PadControl.LeftStickLeft),
        new(Vector2.UnitX, Key.Right, Key.D, PadControl.DpadRight, PadControl.LeftStickRight),
    ];

    private static readonly Key[] ConfirmKeys = [Key.Keypad1, Key.Enter, Key.KeypadEnter, Key.Space];

    private readonly InputDevices devices;
    private Heading? held;
    private float untilRepeat;

    internal MenuNavigation(InputDevices devices) => this.devices = devices;

    private sealed record Heading(Vector2 Direction, Key Arrow, Key Letter, PadControl Dpad, PadControl Stick);

    /// <summary>One of the four unit directions when the focus should move, else zero. A held direction repeats.</summary>
    public Vector2 Step { get; private set; }

    /// <summary>-1 or +1 when the previous or the next tab is asked for.</summary>
    public int TabStep { get; private set; }

    public bool Confirm { get; private set; }

    /// <summary>Whether the confirming press is one that screens act on themselves unless it is taken.</summary>
    public bool ConfirmIsAction { get; private set; }

    /// <summary>Keeps the confirming press from the action sets, so that one press never does two things.</summary>
    public void TakeConfirm()
    {
        Confirm = ConfirmIsAction = false;
        foreach (var key in ConfirmKeys)
            devices.Keys.Mute((int)key);
        for (var i = 0; i < devices.Pads.Count; i++)
            devices.Pads[i].Controls.Mute((int)PadControl.FaceBottom);
    }

    internal void Advance(float seconds)
    {
        ConfirmIsAction = Pressed(Key.Keypad1) || Pressed(PadControl.FaceBottom);
        Confirm = ConfirmIsAction;
        foreach (var key in ConfirmKeys)
            Confirm |= Pressed(key);

        TabStep =
            Pressed(Key.Q) || Pressed(PadControl.LeftBumper) ? -1
            : Pressed(Key.E) || Pressed(PadControl.RightBumper) ? 1
            : 0;

        var heading = held is not null && Held(held) ? held : FirstHeld();
        untilRepeat -= seconds;
        Step = heading is not null && (heading != held || untilRepeat <= 0) ? heading.Direction : Vector2.Zero;
        if (Step != Vector2.Zero)
            untilRepeat = heading != held ? FirstRepeat : LaterRepeats;
        held = heading;
    }

    private Heading? FirstHeld()
    {
        foreach (var heading in Headings)
            if (Held(heading))
                return heading;
        return null;
    }

    private bool Held(Heading heading)
    {
        if (!devices.TextEntry && (devices.Keys.Held((int)heading.Arrow) || devices.Keys.Held((int)heading.Letter)))
            return true;
        for (var i = 0; i < devices.Pads.Count; i++)
            if (devices.Pads[i].Held(heading.Dpad) || devices.Pads[i].Held(heading.Stick))
                return true;
        return false;
    }

    private bool Pressed(Key key) => !devices.TextEntry && devices.Keys.Pressed((int)key);

    private bool Pressed(PadControl control)
    {
        for (var i = 0; i < devices.Pads.Count; i++)
            if (devices.Pads[i].Pressed(control))
                return true;
        return false;
    }
}
