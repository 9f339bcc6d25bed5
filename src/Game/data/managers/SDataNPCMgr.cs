namespace KV2;

/// <summary>The allied fighters, by number.</summary>
public sealed class SDataNPCMgr : SDataTable<int, SDataNPC>
{
    /// <summary>The fighter's weapon, head, upper, lower, gloves and boots; an unknown item leaves a null.</summary>
    public List<SDataItem?>? GetNPCItems(int index)
    {
        if (Find(index) is not { } npc)
            return null;
        int[] worn = [npc.Weapon, npc.Head, npc.Upper, npc.Lower, npc.Gloves, npc.Boots];
        return [.. worn.Select(item => SystemDataMgr.Instance.ItemMgr.Find(item))];
    }

    protected override int KeyOf(SDataNPC record) => record.Index;
}
