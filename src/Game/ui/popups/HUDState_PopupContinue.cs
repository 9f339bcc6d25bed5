namespace KV2;

/// <summary>A question with a confirm and a cancel button.</summary>
public class HUDState_PopupContinue : HUDState_Popup
{
    /// <summary>Active while the layout fades the popup in or out; only the cancel button answers then.</summary>
    public Sprite m_spriteFade = null!;
    public HUDEventControlButton m_btCancel = null!;

    protected override PadHint PadHint => PadHint.Continue;
    protected override HUDEventControlButton ClosingButton => m_btCancel;

    private bool IsFading => m_spriteFade.Object.Active;

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnActionA, OnConfirm);
        LinkPress(Controls.OnActionB, OnCancel);
        LinkPress(Controls.OnBack, OnCancel);
        LinkClick(m_btConfirm, OnConfirm);
        // A real click has reached the closing machine by itself.
        LinkClick(m_btCancel, Exit);
    }

    private void OnConfirm()
    {
        if (!IsFading)
            Confirm();
    }

    private void OnCancel()
    {
        if (!IsFading)
            SendClose();
    }
}
