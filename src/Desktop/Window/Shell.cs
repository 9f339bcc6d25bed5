/*
 * Connects the engine to the desktop through SDL: Introduce registers the shell and fills in the
 * device facts, and the other methods carry out a wish or request each time they are called.
 */
using SDL;
using static SDL.SDL3;

namespace Skarnveil.Desktop;

/// <summary>The desktop around the window: its message boxes, browser, language and screen saver.</summary>
sealed unsafe class Shell(NativeWindow window) : IShell
{
    const int ShaderLevel = 330;

    /// <summary>Tells the current world what only the desktop knows.</summary>
    public void Introduce()
    {
        Platform.Shell = this;
        Device.Facts.ShaderLevel = ShaderLevel;
        Device.Facts.MemoryMegabytes = SDL_GetSystemRAM();

        int count;
        SDL_Locale** locales = SDL_GetPreferredLocales(&count);
        if (locales != null && count > 0)
            Device.Facts.Language = DeviceFacts.LanguageOf(
                $"{PtrToStringUTF8(locales[0]->language)}-{PtrToStringUTF8(locales[0]->country)}"
            );
        // SDL hands over the whole list as one block, so a single free is enough, once the strings
        // have been copied out.
        SDL_free(locales);
    }

    public void FollowSleepWish()
    {
        // One side asks to stay awake and the other reports that sleep is allowed, so unequal
        // values mean the wish is already met.
        if (Device.KeepsAwake != SDL_ScreenSaverEnabled())
            return;
        if (Device.KeepsAwake)
            SDL_DisableScreenSaver();
        else
            SDL_EnableScreenSaver();
    }

    public void ShowMessage(string title, string message) =>
        SDL_ShowSimpleMessageBox(
            SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION,
            title,
            MessageLines.Wrap(message),
            window.Handle
        );

    public void OpenInBrowser(Uri address) => SDL_OpenURL(address.AbsoluteUri);
}
