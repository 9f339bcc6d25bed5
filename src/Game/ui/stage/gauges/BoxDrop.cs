/*
 * Turns a fallen monster's drop box into the rewards it leaves. Roll draws from the box repeatedly
 * and keeps each draw that names an item, while HasKey makes it pass over a key the player already
 * carries or has on record. A monster without a box, or with an unknown or empty one, gives an
 * empty array.
 */
namespace KV2;

/// <summary>What a fallen monster leaves behind.</summary>
internal static class BoxDrop
{
    private const int NoBox = 0;
    private const int NoItem = -1;
    private const int ConfessionalKey = 88001;

    public static DropData[] Roll(SDataMonster monster)
    {
        var box = monster.BoxDropIndex;
        var boxes = SystemDataMgr.Instance.BoxDropMgr;
        if (box == NoBox || boxes.Find(box) is not { Count: > 0 } rows)
            return [];

        List<DropData> drops = [];
        // A loop count of zero means a random number of draws, from one up to the number of rows:
        // with three rows, 1 to 3, as the upper bound is exclusive.
        var rolls = monster.DropLoopCount == 0 ? Dice.Range(1, rows.Count + 1) : monster.DropLoopCount;
        for (var i = 0; i < rolls; i++)
        {
            var row = boxes.Drop(box);
            if (row is null or { RewardIndex: NoItem })
                Log.Warning("not found drop item");
            else if (row.RewardIndex == ConfessionalKey && HasKey())
                Log.Info("================ Have One's Key Confessional item.");
            else
                drops.Add(new DropData { index = row.RewardIndex, count = row.RewardAmount });
        }

        if (drops.Count == 0)
        {
            Log.Warning("======================== not found drop item");
            Log.Warning($"======= Drop box INdex : {box}");
        }
        return [.. drops];
    }

    private static bool HasKey() =>
        Player.Instance.InvenMgr.FindItem(ConfessionalKey) is not null
        || Player.Instance.PlayRecorder.FindDropData(ConfessionalKey) is not null;
}
