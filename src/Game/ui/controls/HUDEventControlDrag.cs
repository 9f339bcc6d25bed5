namespace KV2;

/// <summary>An area to drag over. Its payload is the last drag step.</summary>
public sealed class HUDEventControlDrag : HUDEventControlButton, IPointerTarget
{
    private Vector2 drag;

    public ControlEvent OnEventDragging { get; } = new();

    public void OnDrag(Vector2 delta)
    {
        OnEventActive();
        data = drag = delta;
        OnEventDragging.Raise(this);
    }

    /// <summary>Counts only once the pointer has moved sideways, so the press that begins a drag is dropped.</summary>
    public override void OnPress(bool pressed)
    {
        if (drag.X == 0)
            return;
        if (pressed)
            drag = Pointers.Position;
        else
            Reset();
        base.OnPress(pressed);
    }

    public override void OnClick() { }

    public void Reset() => (data, drag) = (0, Vector2.Zero);
}
