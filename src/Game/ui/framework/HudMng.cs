namespace KV2;

/// <summary>
/// The one manager of a screen scene. It keeps the screens beneath it by name, one of them current, and a back stack.
/// The first screen in the hierarchy is the one the scene opens on.
/// </summary>
public partial class HudMng : Component
{
    private const int NoState = -1;
    private const float NarrowestWideScreen = 1.7f;

    public static readonly Colour greenColor = Util.greenColor;
    public static readonly Colour redColor = Util.redColor;
    public static readonly Colour greyColor = Util.greyColor;
    public static readonly Colour yellowColor = Util.yellowColor;

    /// <summary>Lets the scene run on its own; switched off beside a stage or the camp.</summary>
    public Camera? m_tempCamera;
    public Camera m_uiCamera = null!;
    public Panel m_panelRoot = null!;
    public BindingControls m_bindControls = null!;
    public Font? m_fontThai;
    public Font? m_fontJp;
    public StateMachine? m_machinePadControl;
    public StateMachine? m_machineFadeInOut;

    protected int curState;

    private readonly List<HUDState> m_listHudStates = [];
    private readonly Dictionary<string, int> m_dicKeyState = [];
    private readonly Stack<int> m_PrevState = [];
    private int nextState = NoState;

    /// <summary>A save summary on its way from the settings screen to the cloud-choice popup.</summary>
    [NotAuthored]
    public SaveFileInfo? CloudSave { get; set; }

    protected override int FrameOrder => FrameOrders.ScreenManager;

    /// <inheritdoc cref="HUDState.WaitForMethod(float, Action)"/>
    public static IEnumerator<Wait> WaitForMethod<T>(float t, Action<T> method, T param) =>
        HUDState.WaitForMethod(t, method, param);

    public HUDState? GetCurState() => StateAt(curState);

    /// <summary>The screen that the last <see cref="NextState"/> or <see cref="PrevState"/> went to.</summary>
    public HUDState? GetNextState() => StateAt(nextState);

    public HUDState? GetPrevState() => m_PrevState.TryPeek(out var top) ? StateAt(top) : null;

    /// <summary>Switches to a screen and forgets the way back.</summary>
    public void SetState(string name)
    {
        if (!m_dicKeyState.TryGetValue(name, out var state) || state == curState)
            return;
        GetCurState()?.StateDisable();
        ClearPrevState();
        GoTo(state);
    }

    /// <summary>Switches to a screen and keeps the way back; with <paramref name="ignoreSame"/>, even to the current one.</summary>
    public void ChangeState(string name, bool ignoreSame = false)
    {
        if (!m_dicKeyState.TryGetValue(name, out var state) || (state == curState && !ignoreSame))
            return;
        GetCurState()?.StateDisable();
        GoTo(state);
    }

    /// <summary>Opens a screen from which <see cref="PrevState"/> returns to the current one.</summary>
    public void NextState(string name)
    {
        if (!m_dicKeyState.TryGetValue(name, out var state) || state == curState)
            return;
        nextState = state;
        m_PrevState.Push(curState);
        GetCurState()?.StateDisable();
        GoTo(state);
    }

    public void PrevState()
    {
        if (!m_PrevState.TryPop(out var state) || state == curState)
            return;
        nextState = state;
        ReturnTo(state);
    }

    /// <summary>Returns to the oldest screen on the back stack.</summary>
    public void FirstState()
    {
        if (m_PrevState.Count == 0 || m_PrevState.Last() == curState)
            return;
        var state = m_PrevState.Last();
        ClearPrevState();
        ReturnTo(state);
    }

    public void ClearPrevState()
    {
        nextState = NoState;
        m_PrevState.Clear();
    }

    protected override void OnCreated()
    {
        if (Scenes.Count > 1)
            m_tempCamera?.Object.Active = false;
        // The last scene may have been left while paused.
        Clock.Scale = 1;
        ShareToasts();
        m_listHudStates.Clear();
        m_listHudStates.AddRange(Object.GetAllInChildren<HUDState>());
    }

    protected override void OnStarted()
    {
        RegisterStates();
        if (m_listHudStates.Count > 0)
            GoTo(curState);
        CheckThaiLanguage();
        CheckJapanLanguage();
    }

    protected override void OnFrame() => GetCurState()?.UpdateProcessing();

    protected override void OnDestroyed()
    {
        CancelCalls();
        foreach (var screen in m_listHudStates)
            screen.Destroy();
        gridTossTop = gridTossBottom = null;
    }

    protected void RegisterStates()
    {
        for (var i = 0; i < m_listHudStates.Count; i++)
            if (!m_dicKeyState.TryAdd(m_listHudStates[i].StateName, i))
                Log.Error($"Two screens are named {m_listHudStates[i].StateName}; the first is used.");
    }

    protected void InitScreenSetting()
    {
        if ((float)Display.Width / Display.Height >= NarrowestWideScreen)
            return;
        Log.Info("=============== Display Changed");
        m_uiCamera.OrthographicSize = 1.5f;
    }

    protected void CheckThaiLanguage() => ReplaceFonts(GameLanguage.TH, m_fontThai);

    protected void CheckJapanLanguage() => ReplaceFonts(GameLanguage.JP, m_fontJp);

    private static void ReplaceFonts(GameLanguage language, Font? font)
    {
        if (GameCore.optionLanguage != language || font is null)
            return;
        foreach (var label in Find.All<Label>(includeInactive: true))
            label.Font = font;
    }

    private HUDState? StateAt(int state) => state >= 0 && state < m_listHudStates.Count ? m_listHudStates[state] : null;

    private void GoTo(int state)
    {
        curState = state;
        Enter(state);
        TellLayouts();
    }

    // The screen returned to still sees the one it comes from as current: that is how a menu tells its own popup
    // closing from a fresh entry.
    private void ReturnTo(int state)
    {
        GetCurState()?.StateDisable();
        Enter(state);
        curState = state;
        TellLayouts();
    }

    private void Enter(int state)
    {
        var screen = StateAt(state);
        screen?.Initialize(this, state);
        screen?.StateEnable();
    }
}
