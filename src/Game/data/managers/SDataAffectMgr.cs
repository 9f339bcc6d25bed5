namespace KV2;

/// <summary>Affects, by name.</summary>
public class SDataAffectMgr : SDataTable<string, SDataAffect>
{
    protected override string KeyName => "Name";
    protected override bool EmptiesBeforeLoad => false;

    protected override string KeyOf(SDataAffect record) => record.Name;
}

/// <summary>The affects that the hero and allied fighters apply.</summary>
public sealed class SDataPlayerAffectMgr : SDataAffectMgr;

/// <summary>The affects that monsters apply.</summary>
public sealed class SDataMonsterAffectMgr : SDataAffectMgr;
