namespace Skarnveil.Engine;

/// <summary>An action that is over as soon as it begins.</summary>
public abstract class InstantAction : MachineAction
{
    protected sealed override void OnEnter()
    {
        Finish();
        Act();
    }

    protected abstract void Act();
}
