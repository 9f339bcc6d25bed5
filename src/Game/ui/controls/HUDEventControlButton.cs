namespace KV2;

/// <summary>A menu or popup button.</summary>
public class HUDEventControlButton : HUDEventControlPressable
{
    protected const string ClickSound = "Ui_Main_button_01";
    private const float UnavailableAlpha = 0.25f;

    public Sprite? m_sprLock;

    public override void OnClick()
    {
        Audio.Play(ClickSound);
        base.OnClick();
    }

    /// <summary>Shows or hides the lock mark. A locked button still clicks.</summary>
    public void SetLock(bool locked) => m_sprLock?.Object.Active = locked;

    /// <summary>An unavailable button is faint, and can be pressed neither by a pointer nor through the focus.</summary>
    public void SetAvailable(bool available)
    {
        if (Get<HitArea>() is not { } area)
            return;
        area.Enabled = available;
        widget.Alpha = available ? 1 : UnavailableAlpha;
    }

    public void SetEnable()
    {
        m_button?.Interactive = true;
        SetLock(false);
    }

    public void SetDisable()
    {
        m_button?.Interactive = false;
        SetLock(true);
    }

    protected override void OnDisabled() => SetEnable();
}
