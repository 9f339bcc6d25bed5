using KV2;

namespace Skarnveil.Playtest;

/// <summary>What the hero owns at one moment.</summary>
/// <param name="Items">How many of each item, by its index.</param>
/// <param name="Grades">The grade of each record, by its serial number.</param>
/// <param name="Stock">The market's offers that can still be bought.</param>
/// <param name="Unclaimed">How many rewards are waiting: a run's, and those of achievements.</param>
public sealed record Books(
    int Gold,
    int MemoryShards,
    int Level,
    Dictionary<int, int> Items,
    Dictionary<long, int> Grades,
    HashSet<int> Stock,
    int Unclaimed
)
{
    public static Books Read()
    {
        var profile = Player.Instance;
        var owned = Enum.GetValues<ItemType>()
            .Distinct()
            .SelectMany(type => profile.InvenMgr.GetTypeItems(type) ?? [])
            .ToList();
        var offers = profile.ManagerContents.GetContentsDictionary(ContentType.Market) ?? [];
        var runWaits =
            profile.PlayRecorder
            is { succeeded: true }
                or { dicDrops.Count: > 0 }
                or { gold: > 0 }
                or { memoryShard: > 0 }
                or { bossSoul: > 0 };
        return new Books(
            profile.Coin,
            profile.Memoryshard,
            profile.Level,
            owned.AggregateBy(record => record.item_index, 0, (sum, record) => sum + record.item_count).ToDictionary(),
            owned.ToDictionary(record => record.inven_sn, record => record.item_grade),
            [.. offers.Where(offer => offer.Value.count != 0).Select(offer => (int)offer.Key)],
            (runWaits ? 1 : 0)
                + SystemDataMgr.Instance.AchievementMgr.Records.Count(record =>
                    AchievementMgr.GetAchievementLocal(record.Index) is { isComplete: false } progress
                    && progress.count >= record.SubjectCount
                )
        );
    }
}
