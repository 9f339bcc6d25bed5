namespace Skarnveil.Engine;

/// <summary>
/// A device's keys or buttons, frame by frame. A tap that begins and ends between two frames still reads as down for
/// one of them, so a slow frame loses no press.
/// </summary>
internal sealed class ControlBank(int count)
{
    private const float PressedFrom = 0.5f;

    private readonly Control[] controls = new Control[count];

    private struct Control
    {
        public float Fed;
        public float Value;
        public bool WasDown;
        public bool PressWaiting;
        public bool Muted;
    }

    /// <summary>Whether any control went down in this frame.</summary>
    public bool AnyPressed { get; private set; }

    public float Value(int index) => controls[index].Muted ? 0 : controls[index].Value;

    public bool Held(int index) => Value(index) >= PressedFrom;

    public bool Pressed(int index) => Held(index) && !controls[index].WasDown;

    public bool Released(int index) => controls[index] is { WasDown: true, Value: < PressedFrom, Muted: false };

    public void Feed(int index, float value)
    {
        ref var control = ref controls[index];
        value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
        control.PressWaiting |= value >= PressedFrom && control.Fed < PressedFrom;
        control.Fed = value;
    }

    /// <summary>Hides the press that is under way until the control is let go.</summary>
    public void Mute(int index) => controls[index].Muted = controls[index].Value >= PressedFrom;

    public void ReleaseAll()
    {
        foreach (ref var control in controls.AsSpan())
            (control.Fed, control.PressWaiting) = (0, false);
    }

    public void Advance()
    {
        AnyPressed = false;
        foreach (ref var control in controls.AsSpan())
        {
            control.WasDown = control.Value >= PressedFrom;
            control.Muted &= control.WasDown;
            if (!control.PressWaiting)
                control.Value = control.Fed;
            else if (control.WasDown)
                control.Value = 0; // Let go and pressed again since the last frame: the release comes first.
            else
                (control.Value, control.PressWaiting) = (control.Fed >= PressedFrom ? control.Fed : 1, false);
            AnyPressed |= !control.WasDown && control.Value >= PressedFrom;
        }
    }
}
