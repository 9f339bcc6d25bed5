/*
 * Keys skill-point ranges by their index and clears the table ahead of each load.
 */
namespace KV2;

/// <summary>The groups of skill-point ranges.</summary>
public sealed class SDataRandomSkillMgr : SDataGroupTable<int, SDataRandomSkill>
{
    public override bool Initialize(SDataRandomSkill[] records)
    {
        // Clearing after the load would discard the new rows.
        Clear();
        return base.Initialize(records);
    }

    protected override int KeyOf(SDataRandomSkill record) => record.Index;
}
