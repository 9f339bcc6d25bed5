namespace KV2;

/// <summary>A layout action with a clock of its own, which starts as its state is entered.</summary>
public abstract class TimedAction : MachineAction
{
    public string? finishEvent;

    /// <summary>Whether the clock runs on while the game is paused.</summary>
    public bool realTime;

    protected float clock;

    protected sealed override void OnEnter()
    {
        clock = 0;
        Begin();
    }

    protected sealed override void OnFrame()
    {
        clock += realTime ? Clock.RealDelta : Clock.Delta;
        Tick();
    }

    protected abstract void Begin();

    protected abstract void Tick();

    protected void FinishAndTell()
    {
        Finish();
        Send(finishEvent);
    }
}
