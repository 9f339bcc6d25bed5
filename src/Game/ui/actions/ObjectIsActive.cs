namespace KV2;

/// <summary>Stores whether an object is switched on, and sends one of two events.</summary>
[Shorthand(nameof(target))]
public sealed class ObjectIsActive : MachineAction
{
    public SceneObject? target;
    public string? trueEvent;
    public string? falseEvent;
    public MachineValue<bool> storeResult = false;
    public bool everyFrame;

    protected override void OnEnter()
    {
        if (!everyFrame)
            Finish();
        OnFrame();
    }

    protected override void OnFrame()
    {
        var thing = target ?? Machine.Object;
        if (!thing.Exists())
            return;
        Write(storeResult, thing.Active);
        Send(thing.Active ? trueEvent : falseEvent);
    }
}
