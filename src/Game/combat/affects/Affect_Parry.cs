namespace KV2;

/// <summary>A window in which parryable hits from the front are parried.</summary>
public sealed class Affect_Parry : Affect
{
    readonly StatLoan parry = new();

    public override void Act()
    {
        parry.Make(target, (change, _) => change.Parry = 1f);
        LogMoment("Start Parry ");
    }

    public override void Stop()
    {
        base.Stop();
        parry.Undo();
        LogMoment("End Parry ");
    }
}
