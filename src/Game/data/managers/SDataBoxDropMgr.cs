namespace KV2;

/// <summary>The drop boxes, by number.</summary>
public sealed class SDataBoxDropMgr : SDataGroupTable<int, SDataBoxDrop>
{
    /// <summary>Rolls the box once, from 1 to 9999: the first row whose range holds the roll, or null when none does.</summary>
    public SDataBoxDrop? Drop(int box)
    {
        if (Find(box) is not { } rows)
            return null;
        var roll = Dice.Range(1, 10000);
        return rows.Find(row => row.ProbabilityStart <= roll && roll <= row.ProbabilityEnd);
    }

    protected override int KeyOf(SDataBoxDrop record) => record.BoxIndex;
}
