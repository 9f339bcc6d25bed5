/*
 * Reads the stored region when the popup opens, holds the player's choice in m_region while it is
 * open, and writes it to the user data only on confirmation, before the base popup's own confirm
 * step runs.
 */
namespace KV2;

/// <summary>Chooses the region whose relay the next connection goes to.</summary>
public sealed class HUDState_PopupContinueSelServer : HUDState_PopupContinue
{
    private const string America = "us";
    private const string Asia = "jp";

    public HUDEventControlButton m_btAmerica = null!;
    public HUDEventControlButton m_btAsia = null!;

    private string m_region = America;

    public override void StateEnable()
    {
        base.StateEnable();
        // Only a stored "jp" selects Asia; a missing value or any other text falls back to "us".
        var inAsia = SaveDataMgr.LoadUserData(GameCore.keyUserMultiServer, out string? stored) && stored == Asia;
        (inAsia ? m_btAsia : m_btAmerica).Get<Toggle>()?.Value = true;
        Select(inAsia ? Asia : America);
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btAmerica, () => Select(America));
        LinkClick(m_btAsia, () => Select(Asia));
    }

    protected override void Confirm()
    {
        SaveDataMgr.WriteUserData(GameCore.keyUserMultiServer, m_region);
        Player.Instance.SaveData();
        base.Confirm();
    }

    private void Select(string region)
    {
        m_region = region;
        Log.Info($" ================= Select region : {region}");
    }
}
