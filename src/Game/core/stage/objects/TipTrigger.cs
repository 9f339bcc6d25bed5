namespace KV2;

public sealed class TipTrigger : Trigger
{
    [ContentsKeyword]
    public string localKey = "";

    /// <summary>For the tip about rage, so that it can be tried on the spot.</summary>
    public bool fillRage;

    protected override bool Fire()
    {
        if (localKey.Length == 0)
            return false;
        gm?.ShowTip(localKey, ofTheFight: fillRage);
        if (fillRage)
            gm?.LocalPlayer?.Rage?.FillRage();
        return true;
    }
}
