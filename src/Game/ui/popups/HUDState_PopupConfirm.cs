namespace KV2;

/// <summary>A message with one button. Back confirms it too: there is no other way out.</summary>
public class HUDState_PopupConfirm : HUDState_Popup
{
    protected override HUDEventControlButton ClosingButton => m_btConfirm;

    public void SetInit(string localize, int error_code, Action? callback)
    {
        SetInit(localize, callback);
        m_labelDescription?.Text += FormattableString.Invariant($"({error_code})");
    }

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnActionA, Confirm);
        LinkPress(Controls.OnBack, Confirm);
        LinkClick(m_btConfirm, Confirm);
    }
}
