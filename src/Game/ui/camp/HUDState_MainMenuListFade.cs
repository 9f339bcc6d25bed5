/*
 * Links each button of the camp's list to the menu it opens; the manager's NextState puts this
 * list on the back stack, so PrevState returns to it.
 */
namespace KV2;

/// <summary>The list of the camp's menus.</summary>
public sealed class HUDState_MainMenuListFade : HUDState_CampChoice
{
    public HUDEventControlButton m_btSkillImbue = null!;
    public HUDEventControlButton m_btInven = null!;
    public HUDEventControlButton m_btAnvil = null!;
    public HUDEventControlButton m_btMarket = null!;
    public HUDEventControlButton m_btSetting = null!;

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btSkillImbue, OnSkillImbue);
        LinkClick(m_btInven, OnInven);
        LinkClick(m_btAnvil, OnAnvil);
        LinkClick(m_btMarket, OnMarket);
        LinkClick(m_btSetting, OnSetting);
    }

    private void OnSkillImbue() => OpenBesideHero("MenuSkill");

    private void OnInven() => OpenBesideHero("MenuInven");

    private void OnAnvil() => OpenBesideHero("MenuAnvil");

    private void OnMarket() => OpenBesideHero("MenuShopMarket");

    private void OnSetting() => m_hudMng.NextState("MenuSetting");

    /// <summary>
    /// Works only under a HudMainMenuMng, as the cast throws for any other manager. NextState
    /// ignores an unknown name, but the camp has been told to move in by then.
    /// </summary>
    private void OpenBesideHero(string menu)
    {
        ((HudMainMenuMng)m_hudMng).MoveCampView(closer: true);
        m_hudMng.NextState(menu);
    }
}
