namespace KV2;

// What a hero tells its copies in a duel. Remote calls are accepted from the hero's owner alone.
public sealed partial class PlayerController
{
    public override bool Can_SendMessage() => NetworkMgr.IsConnected() && isLocal;

    /// <summary>A hit is passed on by the one client that saw it land.</summary>
    public override void SendDamage(Affect affect)
    {
        var creator = affect.Creator;
        var landedHere = isLocal
            ? creator is { Object.Tag: Define.Tag_Monster, IsLocal: true }
            : creator is { Object.Tag: Define.Tag_Player };
        if (landedHere)
            base.SendDamage(affect);
    }

    [RemoteCall]
    public void RPC_SuccessParry() => characterAnimation?.StartParry_Attack();

    [RemoteCall]
    public void RPC_StopRage() => characterAnimation?.StopRage();

    [RemoteCall]
    public void RPC_PlayGesture(int gesture_index) => characterAnimation?.PlayGesture(gesture_index);

    protected override void WriteState(StateWriter stream)
    {
        base.WriteState(stream);
        stream.Write(isSuperCombo);
    }

    protected override void ReadState(ref StateReader stream)
    {
        base.ReadState(ref stream);
        isSuperCombo = stream.ReadBool();
    }
}
