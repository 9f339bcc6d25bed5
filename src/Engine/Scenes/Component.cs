namespace Skarnveil.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Content sets its public fields and its public settable auto- or
/// <c>field</c>-properties by name, and a copy carries exactly those: see <see cref="AuthoredAttribute"/>.
/// </summary>
public abstract class Component
{
    private bool created;
    private bool destroyNotified;

    protected Component() => Traits = ComponentTraits.Of(GetType());

    public SceneObject Object { get; internal set; } = null!;

    public Placement Placement => Object.Placement;

    /// <summary>This component's own switch. It does not touch delayed calls or routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (created)
                Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Where this component's per-frame callbacks come among all others: one of <see cref="FrameOrders"/>.</summary>
    protected internal virtual int FrameOrder => FrameOrders.Default;

    internal ComponentTraits Traits { get; }
    internal bool IsRemoved { get; private set; }
    internal bool HasStarted { get; private set; }

    /// <summary>The lists of <see cref="Lifecycle"/> that hold this component.</summary>
    internal Callback Listed { get; set; }
    internal int PendingCalls { get; set; }
    internal int RunningRoutines { get; set; }

    /// <summary>Another component of the same object.</summary>
    public T? Get<T>()
        where T : class => Object.Get<T>();

    /// <summary>Takes this component off its object near the end of the frame.</summary>
    public void Remove() => World.Current.Lifecycle.Doom(this);

    /// <summary>Takes this component off its object before returning. It is never called again.</summary>
    public void RemoveNow()
    {
        if (IsRemoved)
            return;
        NotifyDestroyed();
        End();
        Object.Forget(this);
    }

    /// <summary>Calls a method without arguments after game time has passed, even if the object is off by then.</summary>
    public void CallLater(string method, float seconds) => World.Current.DelayedCalls.Add(this, method, seconds);

    /// <summary>Cancels this component's pending calls of one name, or all of them.</summary>
    public void CancelCalls(string? method = null)
    {
        if (PendingCalls > 0)
            World.Current.DelayedCalls.Cancel(this, method);
    }

    public bool HasPendingCall(string? method = null) =>
        PendingCalls > 0 && World.Current.DelayedCalls.IsPending(this, method);

    /// <summary>Runs a routine's first step at once. It ends with this component, or when the object is switched off.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Current.Routines.Start(this, steps);

    public void StopRoutines()
    {
        if (RunningRoutines > 0)
            World.Current.Routines.StopAll(this);
    }

    /// <summary>Runs <see cref="OnStarted"/> once more, for an object that is being reused.</summary>
    public void StartAgain() => Invoke(Callback.Started);

    public override string ToString() => $"{Object?.Name} ({GetType().Name})";

    /// <summary>
    /// Once, on entering the world, switched on or not. Authored values are in place and the whole scene can be found.
    /// The layer's own components of that scene are already running; the game's may not have been created yet.
    /// </summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first per-frame callback, after every creation callback of the scene.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnAfterFrame() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>The window was put away, or came back.</summary>
    protected virtual void OnBackground(bool inBackground) { }

    internal void Create()
    {
        if (created || IsRemoved)
            return;
        created = true;
        Invoke(Callback.Created);
    }

    /// <summary>Raises enabled or disabled if the switches no longer agree with <see cref="IsRunning"/>.</summary>
    internal void Refresh()
    {
        var shouldRun = created && !destroyNotified && Enabled && Object.ActiveInScene;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
            World.Current.Lifecycle.Enlist(this);
        Invoke(shouldRun ? Callback.Enabled : Callback.Disabled);
    }

    internal void Start()
    {
        HasStarted = true;
        Invoke(Callback.Started);
    }

    internal void NotifyDestroyed()
    {
        if (destroyNotified)
            return;
        destroyNotified = true;
        Refresh();
        if (created)
            Invoke(Callback.Destroyed);
    }

    internal void End()
    {
        NotifyDestroyed();
        IsRemoved = true;
        CancelCalls();
        StopRoutines();
    }

    internal void NotifyBackground(bool inBackground) => Invoke(inBackground ? Callback.PutAway : Callback.CameBack);

    internal void Invoke(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Frame:
                    OnFrame();
                    break;
                case Callback.AfterFrame:
                    OnAfterFrame();
                    break;
                case Callback.PhysicsStep:
                    OnPhysicsStep();
                    break;
                case Callback.Created:
                    OnCreated();
                    break;
                case Callback.Enabled:
                    OnEnabled();
                    break;
                case Callback.Started:
                    OnStarted();
                    break;
                case Callback.Disabled:
                    OnDisabled();
                    break;
                case Callback.Destroyed:
                    OnDestroyed();
                    break;
                default:
                    OnBackground(callback == Callback.PutAway);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
