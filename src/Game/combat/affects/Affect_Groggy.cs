namespace KV2;

/// <summary>The time for which a worn-down boss kneels with its weak points open.</summary>
public sealed class Affect_Groggy : Affect
{
    public override void Act()
    {
        target.MakeGroggy();
        LogMoment("Apply Groggy ");
    }

    public override void Stop()
    {
        base.Stop();
        target.ReleaseGroggy();
        LogMoment("End Groggy ");
    }
}
