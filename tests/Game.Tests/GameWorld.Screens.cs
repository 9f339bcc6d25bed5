using KV2;

namespace Skarnveil.Tests;

public partial class GameWorld
{
    public HudMng Hud => Find.One<HudMng>()!;

    /// <summary>The name of the current screen.</summary>
    public string? Screen => Find.One<HudMng>()?.GetCurState()?.StateName;

    /// <summary>A pad, plugged in on first use.</summary>
    public Gamepad Pad => field ??= Input.Devices.Connect("Test pad");

    /// <summary>Starts the game and waits until the title has faded in.</summary>
    public HUDState_Title BootToTitle()
    {
        Scenes.Load(0);
        RunUntil(() => Find.One<HUDState_Title>() is { m_bLoaded: true });
        Run(1);
        return Find.One<HUDState_Title>()!;
    }

    public void Tap(Key key)
    {
        Input.Devices.Tap(key);
        Settle();
    }

    public void Tap(PadControl control)
    {
        Pad.Tap(control);
        Settle();
    }

    /// <summary>Clicks with the mouse where a control is drawn, whatever may lie over it.</summary>
    public void Click(Component control)
    {
        Input.Devices.Click(PixelOf(control));
        Settle();
    }

    public Vector2 PixelOf(Component control) => Canvas.ToScreen(Layout.Of(control.Object).OnCanvas.Centre);

    /// <summary>Whether a label with this in its text is drawn.</summary>
    public bool Shows(string text)
    {
        foreach (var shown in Canvas.Arrange())
            if (shown is { What: Label label, Alpha: > 0 } && label.Text.Contains(text))
                return true;
        return false;
    }

    // Long enough for a screen or a popup to fade.
    private void Settle() => Run(0.25f);
}
