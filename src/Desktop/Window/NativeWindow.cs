using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Skarnveil.Desktop;

/// <summary>A resizable window of the operating system, with an OpenGL 3.3 context.</summary>
public sealed unsafe class NativeWindow : IDisposable
{
    const string Title = "Skarnveil";

    // SDL falls back to these when there is no display, and a game that nobody can see is no use.
    static readonly string[] BlindDrivers = ["offscreen", "dummy"];

    readonly SDL_GLContextState* context;

    /// <summary>Opens the window; one that has depth can be drawn on in three dimensions without a picture between.</summary>
    /// <exception cref="StartException">There is no display, or no OpenGL 3.3.</exception>
    public NativeWindow(int width, int height, bool withDepth = false)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        // Without a runtime folder no Wayland compositor can be reached, and asking for one only prints a complaint
        // before SDL falls back to X11.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || BlindDrivers.Contains(SDL_GetCurrentVideoDriver()))
            throw Refuse("Skarnveil needs a display to open its window on, and found none.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, withDepth ? 24 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        Handle = SDL_CreateWindow(
            Title,
            width,
            height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        );
        context = Handle == null ? null : SDL_GL_CreateContext(Handle);
        if (context == null)
            throw Refuse("Skarnveil needs OpenGL 3.3, which this computer's graphics driver does not offer.");

        SDL_SetWindowMinimumSize(Handle, 180, 180);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        int depthBits = 0;
        HasDepth = withDepth && SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, &depthBits) && depthBits >= 16;
    }

    public SDL_Window* Handle { get; }

    /// <summary>Whether the window was given the depth it asked for.</summary>
    public bool HasDepth { get; }
    public GL Gl { get; }

    public bool IsMinimised => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width;
            int height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Makes <see cref="Present"/> wait for the monitor, where the driver can.</summary>
    public void WaitForMonitor(bool waits) => SDL_GL_SetSwapInterval(waits ? 1 : 0);

    public void Present() => SDL_GL_SwapWindow(Handle);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    static StartException Refuse(string why)
    {
        SDL_Quit();
        return new StartException(why);
    }
}
