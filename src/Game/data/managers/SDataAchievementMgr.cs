/*
 * Keeps a second index by subject beside the base table's index by number; OnAdded fills it as
 * records are added. FindSubject returns the table's own list, or null for a subject without
 * records.
 */
namespace KV2;

/// <summary>The local achievements, by number and by what they count.</summary>
public sealed class SDataAchievementMgr : SDataTable<int, SDataAchievement>
{
    private readonly Dictionary<AchievementSubject, List<SDataAchievement>> subjectList = [];

    protected override bool StopsAtRepeat => false;

    public List<SDataAchievement>? FindSubject(AchievementSubject subject) => subjectList.GetValueOrDefault(subject);

    public override void Clear()
    {
        base.Clear();
        // Otherwise a reload would append its records to the old lists.
        subjectList.Clear();
    }

    protected override int KeyOf(SDataAchievement record) => record.Index;

    protected override void OnAdded(SDataAchievement record) => subjectList.GetOrCreate(record.Subject).Add(record);
}
