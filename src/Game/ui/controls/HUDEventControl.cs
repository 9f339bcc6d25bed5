namespace KV2;

/// <summary>An on-screen control: it turns what pointers do to its widget into events that screens link to.</summary>
public abstract class HUDEventControl : Component
{
    private static BindingControls? bindControls;

    /// <summary>What the control stands for, such as a list index; its screen sets it and reads it back.</summary>
    [NotAuthored]
    public object? data;

    public Widget widget => Object.Get<Widget>()!;

    protected override int FrameOrder => FrameOrders.OnScreenControls;

    /// <summary>Tells the hub that the player is using the screen itself, so that pad hints go.</summary>
    public static void OnEventActive()
    {
        if (bindControls.Exists() && bindControls.PlayerActions.LastInputKind != InputSourceKind.None)
            bindControls.OnLastInputTypeChanged(InputSourceKind.None);
    }

    public void Show() => Object.Active = true;

    public void Hide() => Object.Active = false;

    public void ChangeActive() => Object.Active = !Object.Active;

    protected override void OnCreated()
    {
        if (!bindControls.Exists())
            bindControls = Find.One<BindingControls>();
        Init();
    }

    protected virtual void Init() { }
}
