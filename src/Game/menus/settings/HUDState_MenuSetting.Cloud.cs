namespace KV2;

// Both transfers first fetch what the cloud holds, so that the player sees what he is about to replace.
public sealed partial class HUDState_MenuSetting
{
    public HUDEventControlButton m_btDownload = null!;
    public HUDEventControlButton m_btUpload = null!;
    public HUDState_PopupCloudChoose m_chooseCloud = null!;

    private void OpenDownload() => Ask(m_statePopup, "iCloud_Download_Confirmation", () => Fetch(download: true));

    private void OpenUpload() => Ask(m_statePopup, "iCloud_Upload_Confirmation", () => Fetch(download: false));

    private void Fetch(bool download)
    {
        if (!CloudMgr.CanUseCloud())
            return;
        Fade(FadeEvent.Loading);
        // The question has to close before an answer can open the chooser.
        After(0, () => CloudMgr.Fetch(result => OnFetched(result, download)));
    }

    private void OnFetched(CloudFetch result, bool download)
    {
        // A slow cloud may answer after the player has gone.
        if (!this.Exists())
            return;
        if (result.IsAbsent && !download)
        {
            HUDState_PopupCloudChoose.Upload(m_hudMng);
            return;
        }
        Fade(FadeEvent.End);
        if (result.Failed)
        {
            HUDState_PopupCloudChoose.ReportFailure("Cloud_Fetch_Failed");
        }
        else if (result.Summary is { } summary && IsCurrent)
        {
            m_hudMng.CloudSave = summary;
            m_chooseCloud.SetOn(download);
            m_hudMng.NextState(m_chooseCloud.StateName);
        }
    }
}
