/*
 * Runs the game in an X11 window and works it with xdotool, so keys, clicks and resizes arrive
 * through the window system. Send runs one command line and fails the test on a non-zero exit
 * code. The game takes up the result only as frames are made, so a Send is usually followed by
 * Until, which makes frames until a condition holds. Play runs the world and draws one frame at
 * the end. Pictures come from window.ReadScreen or, where the window's real contents matter, from
 * WindowContents, which asks Xlib.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using Skarnveil.Desktop;
using Skarnveil.Playtest;

namespace Skarnveil.Tests;

/// <summary>The booted game in its window, worked from outside as a player would.</summary>
public sealed class RealWindowTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly GameWindow window;

    public RealWindowTests() => window = new GameWindow(world.World, 640, 360);

    public void Dispose()
    {
        world.Dispose();
        window.Dispose();
    }

    [WindowFact]
    public void The_title_is_drawn_at_any_size_hears_a_key_and_starts_a_game_on_a_click()
    {
        // Starts from the first scene instead of BootToTitle, so the game finds its own way to the
        // title and New is waited for.
        Scenes.Load(0);
        Until(() => Find.Named("New") is { ActiveInScene: true });
        world.Run(2);

        // With --sync the search waits for the window to appear, and with --all both the process
        // and the name must match. The answer is the window id that later commands need.
        var id = Send($"search --sync --all --pid {Environment.ProcessId} --name Skarnveil");
        Send($"windowsize {id} 800 600");
        Until(() => Display.Width == 800);
        var picture = window.ReadScreen();
        Assert.Equal((800, 600), (picture.Width, picture.Height));
        // Counts whole pixels with strong red and green; 1000 of the 480,000 are enough.
        Assert.True(
            picture.Rgb.Chunk(3).Count(pixel => pixel[0] > 180 && pixel[1] > 150) > 1000,
            "the game's name is lit"
        );
        // Counts single channel values here, so the dark must fill more than half of 1,440,000.
        Assert.True(picture.Rgb.Count(value => value < 90) > picture.Rgb.Length / 2, "the night around it is dark");

        Send($"windowfocus --sync {id} key w");
        Until(() => Input.Released(Key.W));

        var button = world.PixelOf(Find.One<HUDState_Title>()!.m_controlNew);
        // PixelOf measures up from the bottom and xdotool down from the top, so Y is turned over:
        // at height 600, 150 becomes 450.
        Send($"mousemove --window {id} {(int)button.X} {Display.Height - (int)button.Y} click 1");
        Until(() => SceneMgr.CurrentScene != "Title");
    }

    /// <summary>
    /// A dragged edge resizes the window while frames are being made, and between them. The window shows a whole
    /// picture at its new size at once, stretched if need be, with no black where it grew.
    /// </summary>
    [WindowFact]
    public void A_window_that_grows_shows_a_whole_picture_at_once()
    {
        world.BootToTitle();
        window.Frame(1 / 30f);
        var id = Send($"search --sync --all --pid {Environment.ProcessId} --name Skarnveil");
        // Its Step runs inside window.Frame, which lets the test act in the middle of a frame.
        var edge = new SceneObject("Edge").Add<EveryFrame>();
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(960, 540), (1100, 600)])
        {
            edge.Step = () => Send($"windowsize --sync {id} {width} {height}");
            window.Frame(1 / 30f);
            // Emptied so that later frames do not send the resize again.
            edge.Step = () => { };
            AssertWhole(Shown(), width, height);
        }

        // Before the next frame is drawn, the last one is shown stretched: one that was itself stretched, and one that
        // was drawn straight onto the window and so is finished again for it.
        foreach (
            var (width, height, straight) in (ReadOnlySpan<(int, int, bool)>)[(1280, 720, false), (900, 500, true)]
        )
        {
            // This extra frame is drawn at the 1280 by 720 the window already has, so the last
            // picture is no longer a stretched one when the window goes to 900 by 500.
            if (straight)
                window.Frame(1 / 30f);
            Send($"windowsize --sync {id} {width} {height}");
            Picture? meanwhile = null;
            // Reads the window inside the next frame, before that frame is drawn; ??= keeps the
            // first reading.
            edge.Step = () => meanwhile ??= WindowContents();
            window.Frame(1 / 30f);
            edge.Step = () => { };
            AssertWhole(meanwhile!, width, height);
            AssertWhole(Shown(), width, height);
            Assert.Equal((width, height), (Display.Width, Display.Height));
        }

        static void AssertWhole(Picture shown, int width, int height)
        {
            Assert.Equal((width, height), (shown.Width, shown.Height));
            // A pixel is black if its brightest channel is under 6. Less than a tenth may be: at
            // 960 by 540, fewer than 51,840 pixels.
            var black = shown.Rgb.Chunk(3).Count(pixel => pixel.Max() < 6) / (float)(width * height);
            Assert.True(black < 0.1f, $"{black:P0} of the window at {width}x{height} is black");
        }
    }

    /// <summary>Over a save, New asks first; each device says no, then either continues or begins anew.</summary>
    [WindowTheory]
    [InlineData("keys", false)]
    [InlineData("keys", true)]
    [InlineData("mouse", false)]
    [InlineData("mouse", true)]
    public void Keys_and_the_mouse_answer_the_title_and_its_question(string device, bool anew)
    {
        SaveDataMgr.WriteUserData(GameCore.keyCurQuestIndex, 1);
        SaveDataMgr.WriteUserData(GameCore.keyUserCoin, 700);
        SaveDataMgr.SaveUserData();
        var title = world.BootToTitle();
        var popup = title.m_statePopup;
        var id = Send($"search --sync --all --pid {Environment.ProcessId} --name Skarnveil");
        Send($"windowfocus --sync {id}");

        Choose(title.m_controlNew, "Down");
        // The screen's name changes before the fade is over, so the fade sprite has to be inactive
        // as well before an answer is given.
        Until(() => world.Screen == "PopupContinue" && !popup.m_spriteFade.Object.Active);
        Press(popup.m_btCancel, "Escape");
        Until(() => world.Screen == "Title" && !popup.m_spriteFade.Object.Active);
        Assert.Equal(700, SavedGold);

        if (anew)
        {
            Choose(title.m_controlNew, "Down");
            Until(() => world.Screen == "PopupContinue" && !popup.m_spriteFade.Object.Active);
            Press(popup.m_btConfirm, "1");
            Until(() => Scenes.MainName == "StageLoading");
            Assert.Equal(0, SavedGold);
        }
        else
        {
            Choose(title.m_controlContinue, "Up");
            Until(() => Scenes.MainName == "cleanup");
            Assert.Equal(("Camp_UI_01", 700), (SceneMgr.GetAsyncScene(), Player.Instance.Coin));
        }

        // The keys move the focus onto a button and press it; the mouse clicks it.
        void Choose(HUDEventControlButton button, string step)
        {
            if (device == "keys")
            {
                Send($"key {step}");
                // Pressing before the focus has arrived would press the button that held it
                // before.
                Until(() => Focus.Current?.Object == button.Object);
            }
            // The mouse goes straight to the button, so step and key matter to the keyboard cases
            // alone.
            Press(button, "1");
        }

        // A popup that is still fading away covers the buttons from keys and the mouse alike.
        void Press(HUDEventControlButton button, string key)
        {
            Until(() => Focus.CanPress(button.m_button!));
            if (device == "keys")
                Send($"key {key}");
            else
                Click(id, button);
        }
    }

    private sealed class EveryFrame : Component
    {
        /// <summary>
        /// Starts as an empty action, so the component can be added before there is anything to do.
        /// </summary>
        public Action Step { get; set; } = () => { };

        protected override void OnFrame() => Step();
    }

    /// <summary>The window once it has been handed the last frame drawn.</summary>
    private Picture Shown()
    {
        window.ShowDrawn();
        return WindowContents();
    }

    /// <summary>What the X server shows in the window, read from it as a screenshot would be.</summary>
    private static unsafe Picture WindowContents()
    {
        // Takes the window whose GL context is current on the calling thread, so this has to be
        // called on the thread that draws.
        var shown = SDL3.SDL_GL_GetCurrentWindow();
        // Lets SDL take in a pending resize before the size is read, since asking X for an area
        // larger than the window is an error.
        SDL3.SDL_PumpEvents();
        int width;
        int height;
        SDL3.SDL_GetWindowSizeInPixels(shown, &width, &height);
        // SDL offers the X display and window number as properties, which are set only when it
        // runs on X11.
        var properties = SDL3.SDL_GetWindowProperties(shown);
        var display = SDL3.SDL_GetPointerProperty(properties, SDL3.SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var handle = (nuint)SDL3.SDL_GetNumberProperty(properties, SDL3.SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var image = (XImage*)XGetImage(display, handle, 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
        // The loop below steps four bytes for each pixel, so another depth would be misread.
        Assert.True(image != null && image->BitsPerPixel == 32, "the window can be read as 32-bit pixels");
        var picture = new Picture(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Rows are found through BytesPerLine because X may pad them. The bytes are read as
            // blue, green, red, and the rows are turned over: at height 360, X's top row 0 goes to
            // row 359 of the picture.
            var pixel = image->Data + y * image->BytesPerLine + x * 4;
            var at = ((height - 1 - y) * width + x) * 3;
            (picture.Rgb[at], picture.Rgb[at + 1], picture.Rgb[at + 2]) = (pixel[2], pixel[1], pixel[0]);
        }
        // The pixels and the image are separate blocks. The pixels go first, because their address
        // is read from the image.
        XFree(image->Data);
        XFree(image);
        return picture;
    }

    /// <summary>
    /// Xlib's value for an image given as whole pixels and not as separate bit planes.
    /// </summary>
    private const int ZPixmap = 2;

    /// <summary>The start of Xlib's image, as far as the pixels.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XImage
    {
        /// <summary>
        /// Order and types must follow Xlib's own struct. The four ints fill 16 bytes, so in a
        /// 64-bit process the Data pointer follows at offset 16 without padding.
        /// </summary>
        public int Width,
            Height,
            XOffset,
            Format;
        public byte* Data;
        public int ByteOrder,
            BitmapUnit,
            BitmapBitOrder,
            BitmapPad,
            Depth,
            BytesPerLine,
            BitsPerPixel;
    }

    /// <summary>
    /// The window and planes are unsigned longs in C, 64 bits wide on 64-bit Linux, which nuint and
    /// ulong match there.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(
        nint display,
        nuint window,
        int x,
        int y,
        uint width,
        uint height,
        ulong planes,
        int format
    );

    [DllImport("libX11.so.6")]
    private static extern unsafe int XFree(void* data);

    private static int SavedGold => SaveDataMgr.LoadUserData(GameCore.keyUserCoin, out int gold) ? gold : -1;

    private void Click(string id, Component control)
    {
        var pixel = world.PixelOf(control);
        Send($"mousemove --window {id} {(int)pixel.X} {Display.Height - (int)pixel.Y} click 1");
    }

    [WindowFact]
    public void The_first_minute_is_played_with_real_keys_and_a_real_mouse()
    {
        // No save is written first, so New goes on to the cutscene without asking.
        var title = world.BootToTitle();
        var id = Send($"search --sync --all --pid {Environment.ProcessId} --name Skarnveil");
        Send($"windowfocus --sync {id}");
        Click(title.m_controlNew);
        Until(() => world.Screen == "StageCutScene");
        Play(5);
        Send("key Escape");
        Until(() => world.Screen == "StagePlay");
        Play(4);

        var hero = GameMgr.Instance!.LocalPlayer!;
        var view = Camera.Main!.Placement;
        // A copy of the direction at the start, while view.Forward is read anew on each turn of
        // the loop below.
        var facing = view.Forward;
        Send($"mousemove --window {id} 400 100 mousedown 1");
        // The button must be seen as held before the mouse moves, or the first moves would not
        // count as a drag.
        Until(() => Input.MouseHeld);
        // Drags 10 pixels at a time until the view has turned far enough. In a window 640 wide
        // that allows 24 moves, from 400 to 630, before the check on x fails.
        for (var x = 400; Vectors.Angle(facing, view.Forward) < 10; x += 10)
        {
            Assert.True(x < Display.Width, "dragging turns the camera");
            Send($"mousemove --window {id} {x} 100");
            Play(0.1f);
        }
        Send("mouseup 1");

        // The rest of the fight, and the pause, in a window as wide as a cinema's.
        Send($"windowsize {id} 1260 540");
        Until(() => Display.Width == 1260);

        var foe = Fighter
            .Hostiles(hero)
            .MinBy(other => Vector3.Distance(other.Placement.Position, hero.Placement.Position))!;
        // Each turn holds one key briefly, then looks again. Within 2.4 of the foe the hero
        // strikes; farther off he first closes the gap in X to 1 or less, unless he is aiming,
        // then walks straight at it. With the hero at X 0 and the foe at X 3, he walks along X
        // first.
        for (var strokes = 0; foe.IsAlive; strokes++)
        {
            Assert.True(strokes < 200, $"The hero got to {hero.Placement.Position}, and the foe still stands.");
            // Follows the hero's own target when there is one and otherwise keeps the last foe, so
            // the loop ends when the foe being followed is dead.
            foe = hero.TargetController ?? foe;
            var (here, there) = (hero.Placement.Position, foe.Placement.Position);
            // Keys steer coarsely, so the hero keeps to the middle of the road, clear of its crates and gateposts.
            if (Vector3.Distance(here, there) < 2.4f)
                Hold("1", Key.Keypad1);
            else if (!hero.IsAiming() && MathF.Abs(there.X - here.X) > 1)
                Walk(Vector3.UnitX * (there.X - here.X));
            else
                Walk(there - here);
        }

        Send("key Escape");
        Until(() => world.Screen == "StagePause");
        Play(0.5f);
        Click(Find.One<HUDState_StagePause>()!.m_btResume);
        Until(() => world.Screen == "StagePlay");
        // Errors are allowed only if GameSession.IsNormal accepts them; any other fails the test
        // with its own text.
        Assert.All(world.Errors, error => Assert.True(GameSession.IsNormal(error), error));

        // Within this test, this hides the class's Click and supplies the window id itself.
        void Click(Component control)
        {
            var pixel = world.PixelOf(control);
            Send($"mousemove --window {id} {(int)pixel.X} {Display.Height - (int)pixel.Y} click 1");
        }

        // Picks the one key nearest to the direction as the camera sees it: 3 ahead and 1 to the
        // left gives W, 0.5 ahead and 2 to the left gives A. A tie goes to the sideways key.
        void Walk(Vector3 direction)
        {
            var (ahead, right) = (Vector3.Dot(direction, view.Forward), Vector3.Dot(direction, view.Right));
            var key = MathF.Abs(ahead) > MathF.Abs(right) ? (ahead > 0 ? Key.W : Key.S) : (right > 0 ? Key.D : Key.A);
            Hold($"{key}".ToLowerInvariant(), key);
        }
    }

    /// <summary>
    /// The name is for xdotool and the key for Input, and both must mean the same key. Waiting for
    /// the release as well keeps one hold from running into the next.
    /// </summary>
    private void Hold(string name, Key key)
    {
        Send($"keydown {name}");
        Until(() => Input.Held(key));
        world.Run(0.25f);
        Send($"keyup {name}");
        Until(() => !Input.Held(key));
    }

    /// <summary>Drawing in software is slow, so only the last frame of a wait is drawn.</summary>
    private void Play(float seconds)
    {
        world.Run(seconds);
        window.Frame(1 / 30f);
    }

    private static string Send(string commands)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true })!;
        // A tool that hangs, such as a --sync wait that never ends, is killed after a minute so
        // that it cannot hold up the run.
        if (!tool.WaitForExit(TimeSpan.FromMinutes(1)))
            tool.Kill();
        var answer = tool.StandardOutput.ReadToEnd().Trim();
        Assert.Equal(0, tool.ExitCode);
        return answer;
    }

    /// <summary>
    /// The condition is tested before each frame, so nothing is drawn if it already holds. It gives
    /// up after 600 frames, 20 seconds of game time, and shows the errors the world has gathered.
    /// </summary>
    private void Until(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 600, string.Join('\n', world.Errors));
            window.Frame(1 / 30f);
        }
    }
}
