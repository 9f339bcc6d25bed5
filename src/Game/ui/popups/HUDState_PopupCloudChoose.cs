namespace KV2;

/// <summary>Shows the local save beside the cloud copy, and lets one replace the other.</summary>
public sealed class HUDState_PopupCloudChoose : HUDState_Popup
{
    private const float ToastSeconds = 4;

    /// <summary>Active while the layout fades the popup in or out; a pad cannot cancel then.</summary>
    public Sprite m_spriteFade = null!;
    public HUDEventControlButton m_btCancel = null!;
    public Label m_labelLocal = null!;
    public Label m_labelCloud = null!;

    /// <summary>Points from the save that is kept to the one that it replaces.</summary>
    public Sprite m_spriteArrow = null!;

    private bool m_bOn;

    protected override PadHint PadHint => PadHint.Continue;
    protected override HUDEventControlButton ClosingButton => m_btCancel;

    private static Player Profile => Player.Instance;

    /// <summary>Sends the local save to the cloud under the busy cover, and says how that went.</summary>
    public static void Upload(HudMng hud)
    {
        hud.m_machineFadeInOut?.Send(FadeEvent.Loading);
        CloudMgr.Upload(succeeded => OnEndUpload(hud, succeeded));
    }

    public static void ReportFailure(string keyword) =>
        HudMng.AddTossTextTop(keyword, ToastSeconds, downColor, LocalizeType.Name);

    /// <param name="download">Whether the cloud copy is to replace the local save, or the other way round.</param>
    public void SetOn(bool download) => m_bOn = download;

    public override void StateEnable()
    {
        Reveal();
        InitSavedInfo();
        base.StateEnable();
    }

    public override void StateDisable()
    {
        m_sprFadeFront.Object.Active = false;
        m_widget.Object.Active = false;
        base.StateDisable();
    }

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnActionA, Confirm);
        LinkPress(Controls.OnActionB, OnCancel);
        LinkPress(Controls.OnBack, OnCancel);
        LinkClick(m_btConfirm, Confirm);
        LinkClick(m_btCancel, Exit);
    }

    protected override void Confirm()
    {
        if (m_bOn)
            Download();
        else
            Upload(m_hudMng);
        SendClose();
    }

    protected override void SendClose() => ClickClose();

    private static void OnEndUpload(HudMng hud, bool succeeded)
    {
        if (hud.Exists())
            hud.m_machineFadeInOut?.Send(FadeEvent.End);
        if (succeeded)
            HudMng.AddTossTextTop("Cloud_Uploaded", ToastSeconds, upColor, LocalizeType.Name);
        else
            ReportFailure("Cloud_Upload_Failed");
    }

    private static string Summary(string where, int level, float playTime, DateTime? savedTime) =>
        $"{Util.LocalizedNameString(where)}\n"
        + $"{Util.LocalizedNameString("Level")} : {level}\n"
        + $"{Util.LocalizedNameString("PlayTime")} : {Util.ConvertSimpleTimeString(playTime)}\n\n"
        + $"{savedTime}";

    private void InitSavedInfo()
    {
        Profile.SaveData();
        var (local, cloud) = (SaveDataMgr.GetSaveFileInfo(SaveDataMgr.userdataKey), m_hudMng.CloudSave!);
        m_labelLocal.Text = Summary(
            "iCloud_Choose_Local",
            Profile.Level,
            Profile.PlayTime + Clock.RealNow,
            local?.SavedTime
        );
        m_labelCloud.Text = Summary("iCloud_Choose_Cloud", cloud.Level, cloud.PlayTime, cloud.SavedTime);
        m_labelTitle?.Text = Util.LocalizedNameString(
            m_bOn ? "iCloud_Download_Confirmation" : "iCloud_Upload_Confirmation"
        );
        m_spriteArrow.SpriteName = m_bOn ? "Icon_Left" : "Icon_Right";
    }

    private void Download()
    {
        if (!SaveDataMgr.OverwriteUserData(m_hudMng.CloudSave!.Data))
        {
            ReportFailure("Cloud_Fetch_Failed");
            return;
        }
        // The title reads the profile again, from the new file.
        Profile.PlayTime = 0;
        Profile.IsInitialize = false;
        ((HudMainMenuMng)m_hudMng).RestartGame();
    }

    private void OnCancel()
    {
        if (!m_spriteFade.Object.Active)
            SendClose();
    }
}
