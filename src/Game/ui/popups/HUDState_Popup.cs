namespace KV2;

/// <summary>
/// A screen over the one that opened it. The opener hands it texts and a callback and enters it with
/// <see cref="HudMng.NextState"/>; the callback runs while the popup is still current and must change no screen.
/// </summary>
public abstract class HUDState_Popup : HUDState
{
    /// <summary>Dims the screen beneath.</summary>
    public Sprite m_sprFadeFront = null!;
    public HUDEventControlButton m_btConfirm = null!;
    public Label? m_labelTitle;
    public Label? m_labelDescription;

    protected Action? m_callbackConfirm;

    public override bool IsPopup => true;

    /// <summary>The button whose state machine plays the popup's closing.</summary>
    protected abstract HUDEventControlButton ClosingButton { get; }

    /// <summary>Takes the title and the description from one text keyword.</summary>
    public virtual void SetInit(string localize, Action? callback) =>
        SetInit(Util.LocalizedNameString(localize), Util.LocalizedContentsString(localize), callback);

    public virtual void SetInit(string title, string description, Action? callback)
    {
        m_labelTitle?.Text = title;
        m_labelDescription?.Text = description;
        m_callbackConfirm = callback;
    }

    /// <summary>Shows the popup's widgets without waiting for its layout to.</summary>
    public void Reveal()
    {
        m_widget.Object.Active = true;
        m_sprFadeFront.Object.Active = true;
    }

    protected virtual void Confirm()
    {
        if (m_hudMng.GetPrevState() is null)
            return;
        m_callbackConfirm?.Invoke();
        SendClose();
    }

    protected virtual void Exit() => m_hudMng.PrevState();

    /// <summary>Leaves, and plays the closing as if its button had been clicked.</summary>
    protected virtual void SendClose()
    {
        Exit();
        ClosingButton.Object.Get<StateMachine>()?.Send(Pointers.ClickEvent);
    }

    /// <summary>Closes by a click on the closing button, which sounds and counts as a touch.</summary>
    protected void ClickClose() => Pointers.Click(ClosingButton.Object);
}
