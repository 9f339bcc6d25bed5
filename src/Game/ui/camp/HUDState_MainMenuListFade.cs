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
        LinkClick(m_btSkillImbue, () => OpenBesideHero("MenuSkill"));
        LinkClick(m_btInven, () => OpenBesideHero("MenuInven"));
        LinkClick(m_btAnvil, () => OpenBesideHero("MenuAnvil"));
        LinkClick(m_btMarket, () => OpenBesideHero("MenuShopMarket"));
        LinkClick(m_btSetting, () => m_hudMng.NextState("MenuSetting"));
    }

    private void OpenBesideHero(string menu)
    {
        ((HudMainMenuMng)m_hudMng).MoveCampView(closer: true);
        m_hudMng.NextState(menu);
    }
}
