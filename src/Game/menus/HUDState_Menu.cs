namespace KV2;

/// <summary>What the camp's menus have in common: the way back, the dimmed backdrop and the saving of a change.</summary>
public abstract class HUDState_Menu : HUDState
{
    /// <summary>How opaque the dimming behind a menu or the reward popup is.</summary>
    public const float BackdropAlpha = 200 / 255f;

    public HUDEventControlButton m_btBack = null!;

    /// <summary>While the layout shows this cover, the pad's Back is ignored.</summary>
    public Sprite? m_spriteFade;

    /// <summary>For a menu that dims the camp behind it.</summary>
    public Sprite? m_sprFadeFront;

    /// <summary>Plays the back button's click when the pad goes back.</summary>
    public StateMachine? m_fsmBack;

    protected static SystemDataMgr Tables => SystemDataMgr.Instance;
    protected static Player Profile => Player.Instance;

    protected override bool LogsEntry => true;

    /// <summary>Whether the camp's view moves in for this menu, and so has to move out again after it.</summary>
    protected virtual bool MovesCampView => true;

    protected HudMainMenuMng CampHud => (HudMainMenuMng)m_hudMng;

    /// <summary>During <see cref="StateEnable"/>: whether the player is coming back from a popup, not entering afresh.</summary>
    protected bool IsBackFromPopup => m_hudMng.GetCurState() is { IsPopup: true };

    public override void StateEnable()
    {
        m_sprFadeFront?.Object.Active = true;
        m_sprFadeFront?.Alpha = BackdropAlpha;
        base.StateEnable();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_sprFadeFront?.Object.Active = false;
    }

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnBack, OnPadBack);
        LinkClick(m_btBack, OnBack);
    }

    protected virtual void OnBack()
    {
        if (MovesCampView)
            CampHud.MoveCampView(closer: false);
        m_hudMng.PrevState();
    }

    protected static string NameOf(SDataItem? item) => item is null ? "" : Util.LocalizedNameString(item.Localize);

    /// <summary>Puts a keyword's question to the player, with its blanks filled in.</summary>
    protected void Ask(HUDState_PopupContinue popup, string keyword, Action onYes, params ReadOnlySpan<object?> blanks)
    {
        popup.SetInit(
            Util.LocalizedNameString(keyword),
            Util.AppendFormat(Util.LocalizedContentsString(keyword), blanks),
            onYes
        );
        m_hudMng.NextState(popup.StateName);
    }

    /// <summary>Saves what has been queued, brings the purse on screen up to date and plays the change's effect.</summary>
    /// <param name="effect">One of <see cref="MenuEffects"/>.</param>
    /// <param name="anchor">The camp's own effect anchor unless given.</param>
    protected void Commit(string? effect = null, Placement? anchor = null)
    {
        Profile.SaveData();
        CampHud.SetCurrency(Profile.Coin, Profile.Memoryshard);
        if (effect is not null)
            Util.PlayParticle(effect, anchor ?? CampHud.m_trsEffect);
    }

    private void OnPadBack()
    {
        if (m_spriteFade is { Object.Active: true })
            return;
        m_fsmBack?.Send(Pointers.ClickEvent);
        OnBack();
    }
}
