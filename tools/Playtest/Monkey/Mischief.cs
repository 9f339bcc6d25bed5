/*
 * Turns draws from one Random into pad, key, pointer, touch and text input, and into disturbances
 * of the window and the frame time. Strike plays one weighted trick and then lets some frames
 * pass; tricks that need time of their own go through Pause as well, which stops stepping once the
 * game wants to quit. Some tricks leave a key, control or stick held across later strikes, so a
 * caller has to call LetGo before anything else takes over the input.
 */
namespace Skarnveil.Playtest;

/// <summary>Random input of every kind, and the things that happen to a window.</summary>
public sealed class Mischief
{
    private static readonly PadControl[] Controls = Enum.GetValues<PadControl>();
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadControl[] Dpad =
    [
        PadControl.DpadUp,
        PadControl.DpadDown,
        PadControl.DpadLeft,
        PadControl.DpadRight,
    ];
    private static readonly (int Width, int Height)[] Sizes =
    [
        (1280, 720),
        (1024, 768),
        (2520, 1080),
        (640, 360),
        (720, 900),
    ];
    /// <summary>
    /// "{0}" would count as a placeholder if it reached string.Format, and the last text is one
    /// character made of two UTF-16 units.
    /// </summary>
    private static readonly string[] Texts = ["Ash", "4821", " ", "İß[FF0000]", "灯", "{0}", "\U0001F525"];

    private readonly GameSession session;
    private readonly Random luck;
    private readonly Action[] tricks;

    public Mischief(GameSession session, Random luck)
    {
        (this.session, this.luck) = (session, luck);
        (int Weight, Action Trick)[] table =
        [
            (24, () => session.Pad.Tap(PadControl.FaceBottom)),
            (24, () => session.Pad.Tap(Any(Dpad))),
            (16, () => session.Pad.Tap(Any(Controls))),
            (4, () => session.Pad.Set(Any(Controls), true)),
            (8, () => session.Pad.Set(Any<PadStick>([PadStick.Left, PadStick.Right]), AnyPoint() * 2 - Vector2.One)),
            (12, () => Input.Devices.Tap(Any(Keys))),
            (3, () => Input.Devices.SetKey(Any(Keys), true)),
            (10, LetGo),
            (50, () => Input.Devices.Click(AnyButton())),
            (8, DoubleClick),
            (6, TouchTwoButtons),
            (6, () => Input.Devices.Click(AnyPixel())),
            (5, Drag),
            (2, () => Input.Devices.Scroll(luck.Next(-4, 5))),
            (3, () => Input.Devices.Type(Any(Texts))),
            (1, Minimise),
            (1, Resize),
            (1, Stall),
        ];
        // Each trick is repeated as often as its weight, so an even pick from the array honours
        // the weights: a click on a button fills 50 of 184 places, about 27 in a hundred.
        tricks = [.. table.SelectMany(row => Enumerable.Repeat(row.Trick, row.Weight))];
    }

    /// <summary>One trick and then a pause, which is sometimes none at all: two things at once are the hardest case.</summary>
    public void Strike()
    {
        Any(tricks)();
        // Zero stands twice among eight, so a quarter of the strikes are followed by the next
        // without a frame between.
        Pause(Any([0, 0, 1, 2, 4, 8, 16, 24]));
    }

    public void LetGo()
    {
        Input.Devices.ReleaseAll();
        foreach (var control in Controls)
            session.Pad.Set(control, false);
    }

    /// <summary>
    /// The span must not be empty, or the index would be out of range.
    /// </summary>
    private T Any<T>(ReadOnlySpan<T> among) => among[luck.Next(among.Length)];

    /// <summary>
    /// Both parts lie from 0 up to but not including 1; the stick trick stretches them to between
    /// -1 and 1.
    /// </summary>
    private Vector2 AnyPoint() => new(luck.NextSingle(), luck.NextSingle());

    private Vector2 AnyPixel() => AnyPoint() * new Vector2(Display.Width, Display.Height);

    /// <summary>Mostly one of the current screen's; but any that is drawn, be it disabled or beneath a popup.</summary>
    private Vector2 AnyButton()
    {
        // Three draws in four take the current screen's buttons, if it has some; otherwise every
        // button found is a candidate.
        var buttons = luck.Next(4) > 0 && MenuDriver.Buttons is [_, ..] own ? own : Find.All<Button>();
        // A long list would otherwise get all the attention.
        if (luck.Next(3) > 0)
            buttons.RemoveAll(button => button.Get<ListEntry>() is not null);
        // Dropping the list entries may have left nothing, and then any pixel will do.
        return buttons is []
            ? AnyPixel()
            : Canvas.ToScreen(Layout.Of(buttons[luck.Next(buttons.Count)].Object).OnCanvas.Centre);
    }

    private void Pause(int frames)
    {
        for (var i = 0; i < frames && !session.World.QuitRequested; i++)
            session.Step();
    }

    private void DoubleClick()
    {
        // The place is chosen once, so the second click lands there even if the first has moved or
        // closed the button.
        var pixel = AnyButton();
        Input.Devices.Click(pixel);
        Pause(luck.Next(2, 10));
        Input.Devices.Click(pixel);
    }

    private void TouchTwoButtons()
    {
        // Both fingers go down before a frame passes, and may hit the same button. The first is
        // lifted while the second still rests.
        Input.Devices.BeginTouch(1, AnyButton());
        Input.Devices.BeginTouch(2, AnyButton());
        Pause(luck.Next(1, 6));
        Input.Devices.EndTouch(1);
        Pause(luck.Next(3));
        Input.Devices.EndTouch(2);
    }

    private void Drag()
    {
        const int Steps = 10;
        var (from, to) = (luck.Next(2) == 0 ? AnyButton() : AnyPixel(), AnyPixel());
        Input.Devices.BeginTouch(0, from);
        for (var step = 1; step <= Steps; step++)
        {
            Pause(1);
            // The share grows by a tenth with each frame, so the tenth move lands exactly on the
            // target before the finger is lifted.
            Input.Devices.MoveTouch(0, Vector2.Lerp(from, to, (float)step / Steps));
        }
        Input.Devices.EndTouch(0);
    }

    private void Minimise()
    {
        // No frame runs between the two calls, so the game is told of leaving and returning in one
        // go.
        session.World.NotifyBackground(true);
        session.World.NotifyBackground(false);
    }

    private void Resize()
    {
        var (width, height) = Any(Sizes);
        Display.Resize(width, height);
    }

    private void Stall()
    {
        // A single frame is made to last a whole second. The usual pace is put back afterwards, or
        // every later frame would be as long.
        var usual = session.NextFrameSeconds;
        session.NextFrameSeconds = () => 1;
        Pause(1);
        session.NextFrameSeconds = usual;
    }
}
