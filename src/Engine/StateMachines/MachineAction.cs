namespace Skarnveil.Engine;

/// <summary>
/// One thing that a state does. A state's actions begin in order and then run side by side; only a wait holds back
/// those after it. Content names a subclass and sets its public members.
/// </summary>
public abstract class MachineAction
{
    /// <summary>A finished action gets no more frames, but still hears that its state is left.</summary>
    public bool IsFinished { get; private set; }

    protected StateMachine Machine { get; private set; } = null!;

    /// <summary>This frame's seconds on the machine's clock.</summary>
    protected float Delta => Machine.RealTime ? Clock.RealDelta : Clock.Delta;

    /// <summary>What is wrong with the names it holds, for the content check; null when nothing is.</summary>
    public virtual string? Fault(StateMachine machine) => null;

    internal void Enter(StateMachine machine)
    {
        (Machine, IsFinished) = (machine, false);
        OnEnter();
    }

    internal void Advance()
    {
        if (!IsFinished)
            OnFrame();
    }

    internal void AfterFrame()
    {
        if (!IsFinished)
            OnAfterFrame();
    }

    internal void Exit() => OnExit();

    protected virtual void OnEnter() { }

    protected virtual void OnFrame() { }

    protected virtual void OnAfterFrame() { }

    protected virtual void OnExit() { }

    protected void Finish() => IsFinished = true;

    /// <summary>Sends the machine an event, if one is named. The state may have been left when this returns.</summary>
    protected void Send(string? eventName)
    {
        if (eventName is not null)
            Machine.Send(eventName);
    }

    protected void Warn(string problem) => Log.Warning(problem, Machine);

    protected T? Read<T>(MachineValue<T> value) => value.In(Machine).Value;

    protected void Write<T>(MachineValue<T> variable, T value) => variable.In(Machine).Value = value;
}
