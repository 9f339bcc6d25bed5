namespace KV2;

/// <summary>The monsters, by number.</summary>
public sealed class SDataMonsterMgr : SDataTable<int, SDataMonster>
{
    protected override int KeyOf(SDataMonster record) => record.Index;
}
