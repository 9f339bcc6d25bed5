namespace KV2;

/// <summary>
/// The application's core: made with the first scene and kept to the end. It boots to the title and, when
/// the first screen asks, sets up graphics, sign-in and the game-server client.
/// </summary>
public sealed partial class GameCore : Component
{
    private const string TitleScene = "Title";

    private static GameCore? m_instance;

    public string bundleversion = "";

    /// <summary>The version of the asset packs.</summary>
    public int assetversion;
    public string expPath = "";

    public static GameCore? Instance => m_instance.Exists() ? m_instance : m_instance = Find.One<GameCore>();
    public static string BundleVersion => Instance?.bundleversion ?? "1.0.1";
    public static int Assetversion => Instance?.assetversion ?? 0;
    public static bool IsInitialized { get; private set; }
    public static PacketController? packetCtrl { get; private set; }

    /// <summary>The cloud copy is offered whether or not sign-in has succeeded.</summary>
    public static bool IsConnected() => true;

    /// <summary>The one-time initialisation. It does not wait for the boot to finish.</summary>
    public void Init()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        graphicOptionSettings.Init();
        InitSNS();
        ConnectSNS();
        packetCtrl = PacketController.Instance;
    }

    protected override void OnCreated()
    {
        Log.Enabled = false;
        Platform.StoragePermission.Answered += HandleActionPermissionsRequestCompleted;
        Log.Info($"ver. {bundleversion}");
        Log.Info($"shader ver. {Device.ShaderLevel}");
        Log.Info($"graphic memory size {Device.GraphicsMemoryMegabytes}");
        Log.Info($"system memory size {Device.MemoryMegabytes}");
        Log.Info($"processor count {Device.ProcessorCount}");
        ResourcesMgr.version = bundleversion;
        Device.KeepsAwake = true;
        Device.RunsInBackground = true;
        Object.KeepAcrossScenes();
        InitReady();
    }

    private void InitReady()
    {
        if (IsAllPermissionsGranted())
            GetSplit();
        else
            CheckPermission();
    }

    private void GetSplit()
    {
        var expansion = Platform.ExpansionFile;
        expPath = expansion.Folder;
        if (expansion.MainFileIn(expPath) is null)
            expansion.Download();
        StartRoutine(CheckOBB());
    }

    private IEnumerator<Wait> CheckOBB()
    {
        string? mainPath = null;
        while (mainPath is null)
        {
            Log.Info("Wait for mainPath");
            mainPath = Platform.ExpansionFile.MainFileIn(expPath);
            // By the wall clock: the first frames are slow, and game time would leave most of them out.
            for (var next = Clock.RealNow + 1; Clock.RealNow < next; )
                yield return Wait.Frame;
        }
        SceneMgr.LoadScene(TitleScene);
    }

    private static void InitSNS()
    {
        if (Device.Kind == PlatformKind.Android)
            Platform.SignIn.Answered += ActionConnectionResultReceived;
        if (Device.Kind == PlatformKind.Other)
            Log.Error("not supported");
    }

    public static void ConnectSNS()
    {
        switch (Device.Kind)
        {
            case PlatformKind.Editor:
                OnConnectSNS();
                break;
            case PlatformKind.Android:
                Platform.SignIn.Connect();
                break;
            case PlatformKind.Other:
                Log.Error("not supported");
                break;
            // iOS would sign in only when not connected, and the game always counts as connected.
        }
    }

    private static void ActionConnectionResultReceived(ServiceError? error)
    {
        if (error is not null)
        {
            Log.Warning($"ActionConnectionResultReceived Connection failed with code: {error.Code}");
            return;
        }
        Log.Info("ActionConnectionResultReceived Connected!");
        OnConnectSNS();
    }

    private static void OnConnectSNS() => AchievementMgr.Init();
}
