namespace KV2;

/// <summary>Attack actions, grouped by their owner's key.</summary>
public class SDataActionMgr : SDataGroupTable<string, SDataAction>
{
    protected override string KeyOf(SDataAction record) => record.Key;

    protected override bool Admits(List<SDataAction> group, SDataAction record)
    {
        if (!group.Exists(action => action.Name == record.Name))
            return true;
        Log.Error($" contain same Action {record.Name}");
        return false;
    }
}

/// <summary>The actions of the hero and of allied fighters, keyed by weapon type.</summary>
public sealed class SDataPlayerActionMgr : SDataActionMgr;

/// <summary>The actions of monsters, keyed by monster name.</summary>
public sealed class SDataMonsterActionMgr : SDataActionMgr;
