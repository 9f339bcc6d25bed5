using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// Saves a growing profile over and over, as the camp does after every purchase, and says after each commit which one
/// it was. Round n holds n in "UserDiedCount" and 1,000 + n items.
/// </summary>
internal static class CommitLoop
{
    private const int FirstItems = 1000;

    public static void Run(string folder)
    {
        using var world = new World(new WorldOptions { DataFolder = folder });
        GameStatics.Reset();
        var player = Player.Instance;
        var round = SaveDataMgr.LoadUserData<int>(GameCore.keyUserDiedCount, out var stored) ? stored : 0;
        for (var i = 0; i < FirstItems + round; i++)
            AddItem(player, i);

        while (true)
        {
            round++;
            AddItem(player, FirstItems + round - 1);
            SaveDataMgr.WriteUserData(GameCore.keyUserDiedCount, round);
            player.WriteInventory();
            if (!SaveDataMgr.SaveUserData())
                throw new PlaytestException($"commit {round} failed");
            Console.WriteLine($"committed {round}");
        }
    }

    /// <summary>The round that the folder's save holds, checked against its inventory; null when it does not read.</summary>
    public static int? Read(string folder)
    {
        using var world = new World(new WorldOptions { DataFolder = folder });
        GameStatics.Reset();
        if (!SaveDataMgr.LoadUserData<int>(GameCore.keyUserDiedCount, out var round))
            return null;
        var items = SaveDataMgr.LoadUserRecord<InventoryMgr>(GameCore.keyUserInventory)?.InventoryCount;
        return items == FirstItems + round ? round : null;
    }

    private static void AddItem(Player player, int i) =>
        player.InvenMgr.SetItem(
            i + 1,
            new()
            {
                Index = 30000 + i % 50,
                Type = (ItemType)(i % 11),
                Group = "Lanternwarden",
            },
            1
        );
}
