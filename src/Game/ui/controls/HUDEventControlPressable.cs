namespace KV2;

/// <summary>A control that can be held. One tap raises point down, pressing in each frame, point up and click.</summary>
public abstract class HUDEventControlPressable : HUDEventControl, IPointerTarget
{
    /// <summary>The button on the same object, unless the layout names another.</summary>
    public Button? m_button;

    public ControlEvent OnEventPointDown { get; } = new();
    public ControlEvent OnEventPointUp { get; } = new();
    public ControlEvent OnEventClick { get; } = new();
    public ControlEvent OnEventPressing { get; } = new();

    /// <summary>True only while <see cref="OnEventPointDown"/> is being raised.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True from the press until the release.</summary>
    public bool IsPressing { get; private set; }

    public virtual void OnPress(bool pressed)
    {
        OnEventActive();
        IsPressing = pressed;
        if (!pressed)
        {
            OnEventPointUp.Raise(this);
            return;
        }
        IsPressed = true;
        OnEventPointDown.Raise(this);
        IsPressed = false;
    }

    /// <summary>A tap, or a click made from code.</summary>
    public virtual void OnClick()
    {
        OnEventActive();
        OnEventClick.Raise(this);
    }

    protected override void Init() => m_button ??= Get<Button>();

    protected override void OnFrame()
    {
        if (IsPressing)
            OnEventPressing.Raise(this);
    }
}
