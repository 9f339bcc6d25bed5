using KV2;

namespace Skarnveil.Playtest;

/// <summary>A temporary data folder that outlives a session, so that the game can be started again on its saves.</summary>
public sealed class SavedGame : IDisposable
{
    private const int Level = 22;
    private const int Gold = 30_000;
    private const int MemoryShards = 2_000;
    private const int Stack = 12;
    private const int DuelsWon = 5;

    public string Folder { get; } = Directory.CreateTempSubdirectory("skarnveil-").FullName;

    public GameSession Start(int seed = 1, Showing showing = Showing.Nothing) =>
        new(
            new SessionOptions
            {
                DataFolder = Folder,
                Seed = seed,
                Showing = showing,
            }
        );

    /// <summary>Sends every region's duels to one address.</summary>
    public void UseRelay(string address) =>
        File.WriteAllText(Path.Combine(Folder, Settings.FileName), $"relays: {{ us: '{address}', jp: '{address}' }}");

    /// <summary>
    /// Writes the save of a hero for whom the whole first play-through is open, with something of everything to spend
    /// and the reward of a run waiting. Only for looking around: the bot earns what it has.
    /// </summary>
    public void WriteVeteran(GameLanguage language = GameLanguage.EN)
    {
        using var session = Start();
        new Traveller(session).AwaitTitle();
        SaveDataMgr.WriteApplicationData(GameCore.keyOptionLanguage, (int)language);
        SaveDataMgr.SaveApplicationData();
        SaveDataMgr.ClearUserData();

        var (profile, tables) = (Player.Instance, SystemDataMgr.Instance);
        profile.Initialize();
        var quests = tables.QuestMgr.Records.Where(quest => quest.QuestLevel == 1).ToList();
        foreach (var unlock in quests.SelectMany(quest => quest.RewardItems.contents))
            profile.ManagerContents.SetContent(unlock);
        foreach (var item in tables.ItemMgr.Records.Where(item => item.Category != ItemCategory.Currency))
        {
            if (
                item.Type != ItemType.Potion
                && !profile.InvenMgr.GetEquippedItems().Exists(worn => worn.item_index == item.Index)
            )
                profile.InvenMgr.Generate(item.Index, Stack);
        }
        (profile.Level, profile.Coin, profile.Memoryshard, profile.BossSoul) = (Level, Gold, MemoryShards, Stack);
        foreach (var skill in new[] { SkillType.AddMaxHP, SkillType.AddAttackPower, SkillType.AddDefensePower })
            profile.DicPassive[skill] = (Level - 1) / 3;
        profile.PlayRecorder.SetRecord(quests[0], time: 200, usePotion: 1);
        foreach (var achievement in tables.AchievementMgr.Records)
            AchievementMgr.SetAchievementLocal(achievement.Index, DuelsWon, complete: false);

        profile.WriteCurrentQuestInfo(quests[0].Index);
        profile.WritePvPData(DuelsWon, lose: 2);
        profile.WritePlayerData();
        profile.WriteCurrency();
        profile.WritePassive();
        profile.WriteInventory();
        profile.WriteContents();
        profile.WritePlayRecorder();
        AchievementMgr.WriteAchievements();
        profile.SaveData();
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
