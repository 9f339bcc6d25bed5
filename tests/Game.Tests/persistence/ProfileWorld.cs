/*
 * Builds a running game with small item, quest, market and achievement tables, ready for use once
 * the constructor returns. The constructor sets the platform, fills the tables, creates the
 * recording shell, starts GameCore and initialises the player last, because each step may rely on
 * the ones before it. The static helpers act on Player.Instance and not on a particular world.
 */
using KV2;

namespace Skarnveil.Tests;

/// <summary>A started game over a handful of rows, so that the profile's rules do not depend on the campaign's numbers.</summary>
public sealed class ProfileWorld : GameWorld
{
    public const int Sword = Player.DefaultWeapon;
    public const int Potion = Player.DefaultPotionIndex;
    public const int StrongPotion = 85003;
    public const int Shard = 70000;
    public const int Gold = 80000;
    public const int Offer = 500;
    public const int TwoWins = 900;

    /// <summary>
    /// Passing the data folder of an earlier world starts the game on that world's files, which is
    /// how tests restart it.
    /// </summary>
    public ProfileWorld(string? dataFolder = null, PlatformKind platform = PlatformKind.Editor)
        : base(dataFolder: dataFolder)
    {
        Device.Facts.Kind = platform;
        var data = SystemDataMgr.Instance;
        // The six default pieces and the potion are what a fresh player is given. Potion must stay
        // ahead of StrongPotion, since potions are spent in row order.
        data.ItemMgr.Initialize([
            Item(Sword, ItemCategory.Weapon, ItemType.Blade),
            Item(Player.DefaultHead, ItemCategory.Armor, ItemType.Head),
            Item(Player.DefaultUpper, ItemCategory.Armor, ItemType.Upper),
            Item(Player.DefaultLower, ItemCategory.Armor, ItemType.Lower),
            Item(Player.DefaultGloves, ItemCategory.Armor, ItemType.Gloves),
            Item(Player.DefaultBoots, ItemCategory.Armor, ItemType.Boots),
            Item(Potion, ItemCategory.Consumable, ItemType.Potion),
            Item(StrongPotion, ItemCategory.Consumable, ItemType.Potion),
            Item(Shard, ItemCategory.Consumable, ItemType.Shard),
            Item(Gold, ItemCategory.Currency, ItemType.Gold),
        ]);
        // The twelve Proof quests get indexes 100 to 111. Integer division puts the first six at
        // level 2 and the other six at level 3.
        data.QuestMgr.Initialize([
            Quest(1, RewardInfo.Main),
            Quest(2, RewardInfo.Once, unlockCount: 2),
            Quest(3, RewardInfo.Third),
            .. Enumerable
                .Range(0, 12)
                .Select(n => new SDataQuest
                {
                    Index = 100 + n,
                    QuestLevel = 2 + n / 6,
                    QuestType = QuestType.Proof,
                }),
        ]);
        data.MarketMgr.Initialize([new() { Index = Offer, BuyLimit = 3 }]);
        data.AchievementMgr.Initialize([new() { Index = TwoWins, SubjectCount = 2 }]);
        data.IsDefaultInit = true;

        // Creating the shell is enough for it to record, so it comes before GameCore and the
        // player, whose start may already raise messages.
        Shell = new();
        new SceneObject(nameof(GameCore)).Add<GameCore>().Init();
        Player.Instance.Initialize();
    }

    public RecordingShell Shell { get; }

    public string PathOf(string file) => Path.Combine(World.DataFolder, file);

    /// <summary>
    /// Clearing the flag makes Initialize load the player again from the current save.
    /// </summary>
    public static void Reload()
    {
        Player.Instance.IsInitialize = false;
        Player.Instance.Initialize();
    }

    /// <summary>
    /// The index is stored as text, so a menu name and a number both fit: Offer becomes "500".
    /// </summary>
    public static void Unlock(string kind, object what, int count = 1) =>
        Player.Instance.ManagerContents.SetContent(
            new()
            {
                type = kind,
                index = $"{what}",
                count = count,
            }
        );

    private static SDataItem Item(int index, ItemCategory category, ItemType type) =>
        new()
        {
            Index = index,
            Category = category,
            Type = type,
        };

    private static SDataQuest Quest(int index, string rule, int unlockCount = 0) =>
        new()
        {
            Index = index,
            QuestLevel = 1,
            UnlockCount = unlockCount,
            LimitTime = 180,
            RewardItems = new() { type = rule, items = [new(), new(), new()] },
        };
}
