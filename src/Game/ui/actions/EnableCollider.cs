namespace KV2;

/// <summary>Switches an object's hit area, by default only for as long as the state lasts.</summary>
[Shorthand(nameof(target))]
public class EnableCollider : InstantAction
{
    public SceneObject? target;
    public bool enable = true;
    public bool resetOnExit = true;

    private HitArea? hitArea;

    protected SceneObject Target => target ?? Machine.Object;

    protected override void Act()
    {
        hitArea = Target.Get<HitArea>();
        if (hitArea is null)
            Warn($"{Target.Name} missing collider: ");
        Switch(enable);
    }

    protected override void OnExit()
    {
        if (resetOnExit && hitArea.Exists())
            Switch(!enable);
    }

    protected virtual void Switch(bool on) => hitArea?.Enabled = on;
}
