namespace Skarnveil.Engine;

/// <summary>Holds back the actions after it for some seconds or, without any, until those before it have finished.</summary>
[Shorthand(nameof(Seconds))]
public sealed class WaitAction : MachineAction
{
    private float elapsed;

    public float? Seconds { get; set; }

    protected override void OnEnter() => elapsed = 0;

    protected override void OnFrame()
    {
        elapsed += Delta;
        if (Seconds is { } seconds ? elapsed >= seconds : Machine.IsDoneBefore(this))
            Finish();
    }
}
