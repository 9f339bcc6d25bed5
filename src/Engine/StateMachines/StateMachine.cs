namespace Skarnveil.Engine;

/// <summary>
/// Gives a layout its behaviour: named states, each a list of actions. The machine begins in "Start", and an event
/// takes it to the state of the same name. An event that names no state is ignored.
/// </summary>
public sealed class StateMachine : Component, IPointerTarget
{
    private const string StartState = "Start";

    /// <summary>Sent when the focus arrives at the machine's object.</summary>
    private const string FocusEvent = "Focus";

    // States that lead straight into one another this often are going round in a circle.
    private const int MostNestedEvents = 32;

    private readonly Dictionary<(string Name, Type Type), object> variables = [];
    private MachineAction[] actions = [];
    private int entered;
    private int visit;
    private int nesting;
    private bool begun;

    public Dictionary<string, MachineAction[]> States { get; set; } = [];

    /// <summary>Whether waits and tweens go on while the game is paused.</summary>
    public bool RealTime { get; set; }

    /// <summary>Whether it goes back to "Start" each time its object is switched on, as a pooled one should.</summary>
    public bool Restarts { get; set; }

    public string? State { get; private set; }

    /// <summary>Acts at once, even while the object is off; waits and tweens then resume when it is on again.</summary>
    public void Send(string eventName)
    {
        Begin();
        if (StateFor(eventName) is { } state)
            Enter(state);
    }

    /// <summary>A variable of this machine, made on first use.</summary>
    public MachineVariable<T> Variable<T>(string name)
    {
        if (!variables.TryGetValue((name, typeof(T)), out var variable))
            variables.Add((name, typeof(T)), variable = new MachineVariable<T>());
        return (MachineVariable<T>)variable;
    }

    /// <summary>Whether the event could do anything, in some state.</summary>
    public bool Knows(string eventName) =>
        States.ContainsKey(eventName)
        || States.Values.Any(state => state.Any(action => action is OnAction on && on.Event == eventName));

    void IPointerTarget.OnClick() => Send(Pointers.ClickEvent);

    void IPointerTarget.OnFocus(bool focused)
    {
        if (focused)
            Send(FocusEvent);
    }

    internal void Advance()
    {
        var thisVisit = visit;
        for (var i = 0; visit == thisVisit && i < entered; i++)
            actions[i].Advance();
        Proceed(thisVisit);
    }

    internal void AfterFrame()
    {
        var thisVisit = visit;
        for (var i = 0; visit == thisVisit && i < entered; i++)
            actions[i].AfterFrame();
    }

    /// <summary>Whether everything that stands before an action in the current state has finished.</summary>
    internal bool IsDoneBefore(MachineAction action)
    {
        for (var i = 0; actions[i] != action; i++)
            if (!actions[i].IsFinished)
                return false;
        return true;
    }

    protected override void OnEnabled()
    {
        World.Current.System<StateMachineRunner>().Running.Add(this);
        if (Restarts && States.ContainsKey(StartState))
        {
            begun = true;
            Enter(StartState);
        }
    }

    protected override void OnStarted() => Begin();

    protected override void OnDisabled() => World.Current.System<StateMachineRunner>().Running.Remove(this);

    private void Begin()
    {
        if (begun)
            return;
        begun = true;
        if (States.ContainsKey(StartState))
            Enter(StartState);
    }

    private string? StateFor(string eventName)
    {
        foreach (var action in actions)
            if (action is OnAction on && on.Event == eventName)
                return on.Go;
        return States.ContainsKey(eventName) ? eventName : null;
    }

    private void Enter(string state)
    {
        if (nesting >= MostNestedEvents)
        {
            Log.Error($"The states around \"{state}\" lead into one another without a wait.", this);
            return;
        }
        var (left, count) = (actions, entered);
        (actions, entered, State) = (States[state], 0, state);
        var thisVisit = ++visit;
        nesting++;
        try
        {
            for (var i = 0; i < count; i++)
                left[i].Exit();
            Proceed(thisVisit);
        }
        finally
        {
            nesting--;
        }
    }

    // Any action may send an event, which ends this visit to the state.
    private void Proceed(int thisVisit)
    {
        while (visit == thisVisit && entered < actions.Length && !IsWaiting)
            actions[entered++].Enter(this);
    }

    private bool IsWaiting => entered > 0 && actions[entered - 1] is WaitAction { IsFinished: false };
}
