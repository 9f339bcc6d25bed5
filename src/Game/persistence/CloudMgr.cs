namespace KV2;

/// <summary>
/// Copies the raw bytes of the progress file to the platform's cloud and fetches them back. Every call
/// answers exactly once; a second call made before that takes the answer over.
/// </summary>
public static class CloudMgr
{
    /// <summary>The second local file that is the cloud on a desktop.</summary>
    private const string LocalCopy = SaveDataMgr.userdataKey + "_cloud";

    private static Action<CloudFetch>? onFetched;
    private static Action<bool>? onEndUpload;

    public static void Init()
    {
        if (Device.Kind == PlatformKind.Ios)
            Platform.CloudValues.Synchronise();
    }

    public static bool CanUseCloud() => GameCore.IsConnected();

    public static void Fetch(Action<CloudFetch> receiver)
    {
        // Without sign-in nothing is known of a copy, so an upload must not take this for "none".
        if (!CanUseCloud())
        {
            receiver(CloudFetch.Failure);
            return;
        }
        Log.Info("start to fetch games!");
        onFetched = receiver;
        switch (Device.Kind)
        {
            case PlatformKind.Editor:
                EndFetch(
                    SaveFolder.Exists(LocalCopy) ? Found(SaveDataMgr.GetSaveFileInfo(LocalCopy)) : CloudFetch.Absent
                );
                break;
            case PlatformKind.Ios:
                EndFetch(
                    Platform.CloudValues.ReadText(SaveDataMgr.userdataKey) is { } text
                        ? FromBase64(text)
                        : CloudFetch.Absent
                );
                break;
            case PlatformKind.Android:
                Platform.SavedGames.List(OnSnapshotsListed);
                break;
            default:
                EndFetch(CloudFetch.Failure);
                break;
        }
    }

    public static void Upload(Action<bool> receiver)
    {
        if (!CanUseCloud())
        {
            receiver(false);
            return;
        }
        onEndUpload = receiver;
        if (SaveDataMgr.GetUserData() is not { } bytes)
        {
            Log.Warning("fail to get user data");
            EndUpload(false);
            return;
        }

        Log.Info("start to save game");
        Log.Info($"Save Data Bytes : {bytes.Length}");
        switch (Device.Kind)
        {
            case PlatformKind.Editor:
                EndUpload(SaveDataMgr.SaveLocalCloud(LocalCopy, bytes));
                break;
            case PlatformKind.Ios:
                Platform.CloudValues.WriteBytes(SaveDataMgr.userdataKey, bytes);
                EndUpload(true);
                break;
            case PlatformKind.Android when GameCore.Instance is { } core:
                core.StartRoutine(MakeScreenshotAndSaveGameData(bytes));
                break;
            default:
                EndUpload(false);
                break;
        }
    }

    /// <summary>Android's snapshots carry a picture, which can only be taken once the frame is drawn.</summary>
    public static IEnumerator<Wait> MakeScreenshotAndSaveGameData(byte[] bytes)
    {
        yield return Wait.EndOfFrame;
        var picture = Display.ReadScreen();
        var playTime = SaveDataMgr.GetSaveFileInfo(bytes)?.PlayTime ?? 0f;
        Log.Info($"Play Time : {playTime}");
        Platform.SavedGames.Create(
            new Snapshot(SaveDataMgr.userdataKey, "Save GameData.", picture, bytes, playTime),
            OnSnapshotSaved
        );
    }

    private static void OnSnapshotsListed(ServiceError? error, IReadOnlyList<string> titles)
    {
        Log.Info(
            error is null ? "Success, Available Game Saves Load succeed" : "Fail, Available Game Saves Load failed"
        );
        if (error is not null)
            EndFetch(CloudFetch.Failure);
        else if (titles.Count == 0)
            EndFetch(CloudFetch.Absent);
        else
            Platform.SavedGames.Load(titles[0], OnSnapshotLoaded);
    }

    private static void OnSnapshotLoaded(string message, byte[]? bytes)
    {
        Log.Info($"ActionGameSaveLoaded: {message}");
        EndFetch(bytes is null ? CloudFetch.Failure : Found(SaveDataMgr.GetSaveFileInfo(bytes)));
        Platform.SavedGames.Status = $"Games Loaded: {message}";
    }

    private static void OnSnapshotSaved(ServiceError? error)
    {
        if (error is null)
            Log.Info("==== Success Upload Save File");
        EndUpload(error is null);
        Log.Info(error is null ? "success to save game" : "failed to save game");
    }

    private static CloudFetch FromBase64(string text)
    {
        var bytes = new byte[text.Length];
        return Convert.TryFromBase64String(text, bytes, out var length)
            ? Found(SaveDataMgr.GetSaveFileInfo(bytes[..length]))
            : CloudFetch.Failure;
    }

    /// <summary>There is a copy; without a summary it is not a save.</summary>
    private static CloudFetch Found(SaveFileInfo? summary) => new(summary, Failed: summary is null);

    // The receiver is forgotten before it runs, because it may start the next call.
    private static void EndFetch(CloudFetch result) => Interlocked.Exchange(ref onFetched, null)?.Invoke(result);

    private static void EndUpload(bool succeeded) => Interlocked.Exchange(ref onEndUpload, null)?.Invoke(succeeded);
}
