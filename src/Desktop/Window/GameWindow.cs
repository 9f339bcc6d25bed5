using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Skarnveil.Desktop;

/// <summary>
/// Shows a world in a window and feeds it the devices. <see cref="Run"/> plays it on the wall clock; a tool may call
/// <see cref="Frame"/> with times of its own, or step the world itself and <see cref="Capture"/> when it likes.
/// </summary>
public sealed unsafe class GameWindow : IGraphicsDevice, IDisposable
{
    /// <summary>Holds the loop back when the game asks for no rate and the driver will not wait for the monitor.</summary>
    const int FastestRate = 240;
    const int MinimisedRate = 20;

    readonly NativeWindow window;
    readonly GraphicsContext graphics;
    readonly WorldRenderer renderer;
    readonly UiRenderer menus;
    readonly Shell shell;
    readonly Speakers speakers;
    readonly Action present;
    RenderTarget screen;

    // A frame is drawn here instead of on the window only when the window has changed size since the frame began,
    // and is then stretched over it. The window may also need its last picture again, at once and at whatever size
    // it has just been given, while the next frame is still to be drawn; that picture is finished here too.
    RenderTarget? picture;
    bool pictureIsLast;
    bool hasShown;

    // A frame drawn onto the window is handed to it only when the next one is about to draw there, or when the loop
    // has time to spare. A software driver is still filling the picture in meanwhile, on its own threads, and the
    // next frame's step, its gathering and its shadows go on beside it instead of waiting for it.
    bool drawnUnshown;
    readonly Action showDrawn;
    WindowInput input;
    World world;

    /// <exception cref="StartException">There is no display, or no OpenGL 3.3.</exception>
    public GameWindow(World world, int width = 1280, int height = 720)
    {
        window = new NativeWindow(width, height, withDepth: true);
        window.WaitForMonitor(false);
        graphics = new GraphicsContext(window.Gl);
        renderer = new WorldRenderer(graphics);
        menus = new UiRenderer(window.Gl);
        shell = new Shell(window);
        speakers = new Speakers();
        present = Present;
        showDrawn = ShowDrawn;
        screen = RenderTarget.Window(window.Gl, width, height, window.HasDepth, showDrawn);
        this.world = world;
        Show(world);
    }

    /// <summary>Turns to another world, which must be the current one.</summary>
    [MemberNotNull(nameof(input))]
    public void Show(World next)
    {
        world = next;
        input?.Dispose();
        input = new WindowInput(window.Handle);
        Visuals.Current.Device = this;
        shell.Introduce();
        speakers.Play(world);
        FitScreen();
    }

    /// <summary>Plays until the game quits or the window is closed.</summary>
    public void Run()
    {
        window.WaitForMonitor(true);
        long last = Stopwatch.GetTimestamp();
        while (!world.QuitRequested)
        {
            int rate =
                window.IsMinimised ? MinimisedRate
                : Display.FrameRate > 0 ? Display.FrameRate
                : FastestRate;
            if (1.0 / rate > Stopwatch.GetElapsedTime(last).TotalSeconds)
                ShowDrawn();
            double early = 1.0 / rate - Stopwatch.GetElapsedTime(last).TotalSeconds;
            if (early > 0)
                SDL_DelayPrecise((ulong)(early * 1e9));
            long now = Stopwatch.GetTimestamp();
            Frame((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
    }

    /// <summary>
    /// Takes the waiting input, steps the world by so many seconds and draws the result, which the window is handed by
    /// the next frame, by <see cref="ShowDrawn"/>, or by <see cref="Run"/> as soon as it has time to spare.
    /// </summary>
    public void Frame(float seconds)
    {
        SDL_Event happening;
        bool exposed = false;
        while (SDL_PollEvent(&happening))
            exposed |= Handle(happening);

        // Stepping and drawing a busy frame can take a tenth of a second; until then a window that has just grown
        // would show nothing where it grew, so it gets the last picture, stretched, straight away.
        if (hasShown && !window.IsMinimised && (exposed || window.PixelSize != (screen.Width, screen.Height)))
        {
            // The frame still to be handed over is the one about to be shown again, at the window's new size.
            drawnUnshown = false;
            ShowAgain();
            window.Present();
        }
        FitScreen();
        shell.FollowSleepWish();
        if (window.IsMinimised && !Device.RunsInBackground)
            return;
        world.Draw = window.IsMinimised ? null : present;
        world.Step(seconds);
        world.Draw = null;
        input.Drive();
    }

    /// <summary>Hands the window the last frame drawn onto it, if it has not had it yet.</summary>
    public void ShowDrawn()
    {
        if (!drawnUnshown)
            return;
        drawnUnshown = false;
        window.Present();
    }

    /// <summary>Draws the world as it stands.</summary>
    public SKImage Snapshot()
    {
        RenderTarget picture = DrawOffScreen();
        var format = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        return SKImage.FromPixelCopy(format, picture.ReadPixels());
    }

    /// <summary>Writes a <see cref="Snapshot"/> to a PNG file.</summary>
    public void Capture(string path)
    {
        using SKImage image = Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    /// <inheritdoc/>
    public Picture ReadScreen()
    {
        RenderTarget picture = DrawOffScreen();
        return Read(picture, new Picture(picture.Width, picture.Height));
    }

    /// <inheritdoc/>
    public void Draw(Camera camera, Picture target)
    {
        using var canvas = RenderTarget.Picture(window.Gl, target.Width, target.Height, withDepth: true);
        renderer.DrawView(camera, canvas);
        Read(canvas, target);
    }

    public void Dispose()
    {
        world.System<Visuals>().Device = null;
        speakers.Dispose();
        menus.Dispose();
        input.Dispose();
        picture?.Dispose();
        renderer.Dispose();
        graphics.Dispose();
        window.Dispose();
    }

    static Picture Read(RenderTarget source, Picture picture)
    {
        byte[] rgba = source.ReadPixels();
        for (int pixel = 0; pixel < rgba.Length / 4; pixel++)
            rgba.AsSpan(pixel * 4, 3).CopyTo(picture.Rgb.AsSpan(pixel * 3));
        return picture;
    }

    /// <summary>True when the window's contents were lost and must be shown again.</summary>
    bool Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                world.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                world.NotifyBackground(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                world.NotifyBackground(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                return true;
            default:
                input.Handle(happening);
                break;
        }
        return false;
    }

    void FitScreen()
    {
        (int width, int height) = window.PixelSize;
        Display.Resize(width, height);
    }

    /// <summary>The window's own framebuffer, at the size the window has now.</summary>
    RenderTarget Screen()
    {
        SDL_PumpEvents();
        (int width, int height) = window.PixelSize;
        if ((width, height) != (screen.Width, screen.Height))
            screen = RenderTarget.Window(window.Gl, width, height, window.HasDepth, showDrawn);
        return screen;
    }

    /// <summary>The off-screen picture, at the size of the frame.</summary>
    RenderTarget Picture()
    {
        if (picture == null || (picture.Width, picture.Height) != (Display.Width, Display.Height))
        {
            picture?.Dispose();
            picture = RenderTarget.Picture(window.Gl, Display.Width, Display.Height, withDepth: true);
        }
        return picture;
    }

    void Draw(RenderTarget target)
    {
        renderer.DrawScreen(target);
        menus.Draw();
        graphics.EndFrame();
        hasShown = true;
    }

    RenderTarget DrawOffScreen()
    {
        RenderTarget target = Picture();
        Draw(target);
        pictureIsLast = true;
        return target;
    }

    /// <summary>
    /// Shows the last picture again over the window as it is now, stretched if the window has been resized, since a
    /// picture of the old size would leave the rest of it black. The world is not drawn anew for it.
    /// </summary>
    void ShowAgain()
    {
        RenderTarget shown = Screen();
        if (!pictureIsLast)
        {
            RenderTarget target = (shown.Width, shown.Height) == (Display.Width, Display.Height) ? shown : Picture();
            renderer.DrawAgain(target);
            menus.Draw();
            if (target == shown)
                return;
            pictureIsLast = true;
        }
        graphics.Begin();
        picture!.StretchTo(shown);
    }

    /// <summary>
    /// Draws the frame straight onto the window, unless the window has been resized since the frame began: then the
    /// frame, laid out for the old size, is finished off screen and stretched over the window as it is now.
    /// </summary>
    void Present()
    {
        RenderTarget shown = Screen();
        if ((shown.Width, shown.Height) == (Display.Width, Display.Height))
        {
            Draw(shown);
            pictureIsLast = false;
        }
        else
        {
            DrawOffScreen();
            graphics.Begin();
            picture!.StretchTo(shown);
        }
        window.Gl.Flush();
        drawnUnshown = true;
    }
}
