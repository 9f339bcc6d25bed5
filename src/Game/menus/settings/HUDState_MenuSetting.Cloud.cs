namespace KV2;

// Both transfers first fetch what the cloud holds, so that the player sees what he is about to replace.
public sealed partial class HUDState_MenuSetting
{
    public HUDEventControlButton m_btDownload = null!;
    public HUDEventControlButton m_btUpload = null!;
    public HUDState_PopupCloudChoose m_chooseCloud = null!;

    private void OpenDownload() => Ask(m_statePopup, "iCloud_Download_Confirmation", CallbackDownload);

    private void OpenUpload() => Ask(m_statePopup, "iCloud_Upload_Confirmation", CallbackUpload);

    private void CallbackDownload() => Fetch(OnDownFetched);

    private void CallbackUpload() => Fetch(OnUpFetched);

    private void Fetch(Action<CloudFetch> onFetched)
    {
        if (!CloudMgr.CanUseCloud())
            return;
        Fade(FadeEvent.Loading);
        // The question has to close before an answer can open the chooser.
        After(0, () => CloudMgr.Fetch(Answer));

        void Answer(CloudFetch result)
        {
            // A slow cloud may answer after the player has gone.
            if (this.Exists())
                onFetched(result);
        }
    }

    private void OnDownFetched(CloudFetch result) => OfferChoice(result, download: true);

    private void OnUpFetched(CloudFetch result)
    {
        if (result.IsAbsent)
            HUDState_PopupCloudChoose.Upload(m_hudMng);
        else
            OfferChoice(result, download: false);
    }

    private void OfferChoice(CloudFetch result, bool download)
    {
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
