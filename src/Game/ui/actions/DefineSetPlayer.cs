namespace KV2;

public enum KorvanPlayerType
{
    Coin,
    Gem,
    MemoryShard,
    Level,
    PlayRounds,
    Exp,
    ExpNormal,
}

/// <summary>Names one of the profile's figures for a layout. It reads and writes nothing: screens fill their own labels.</summary>
public sealed class DefineSetPlayer : MachineAction
{
    public MachineValue<int> value = 0;
    public KorvanPlayerType types;
    public bool everyFrame;
    public bool lateUpdate;

    protected override void OnEnter()
    {
        if (!everyFrame)
            Finish();
    }
}
