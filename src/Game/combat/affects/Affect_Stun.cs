namespace KV2;

/// <summary>The stun ailment: the victim reels until it stops.</summary>
public sealed class Affect_Stun : Affect
{
    public override void Act()
    {
        target.MakeStun();
        LogMoment("Start Stun ");
    }

    public override void Stop()
    {
        base.Stop();
        target.ReleaseStun();
        if (EndAilment(AbnormalType.Stun))
            LogMoment("End Stun ");
    }
}
