namespace KV2;

/// <summary>A layout action on one component of its target, done once or in every frame.</summary>
[Shorthand(nameof(target))]
public abstract class WidgetAction<T> : MachineAction
    where T : Component
{
    /// <summary>The machine's own object unless set.</summary>
    public SceneObject? target;
    public bool everyFrame;

    private T? found;

    protected override void OnEnter()
    {
        var thing = target ?? Machine.Object;
        found = thing.Exists() ? thing.Get<T>() : null;
        if (found is null || !everyFrame)
            Finish();
        if (found is null)
            Warn(thing.Exists() ? $"{thing.Name} has no {typeof(T).Name}" : "there is no object");
        else
            Apply(found);
    }

    protected override void OnFrame()
    {
        if (found.Exists())
            Apply(found);
    }

    protected abstract void Apply(T component);
}
