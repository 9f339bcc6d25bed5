/*
 * Loads the content folder into records in a single pass, all of it in the constructor. Each table
 * goes through Table, which reads its rows by way of Read and Sheet, fills the data asset and adds
 * it to Assets; the languages use Read directly and get their assets in a loop of their own. Read
 * also notes each folder, and ReportStrayFiles uses those notes at the end to find files that no
 * table took. Faulty rows go to the report callback and do not stop the loading.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>Every table and every language in the content folder, as records. A table without a folder is empty.</summary>
internal sealed class Workbook
{
    /// <summary>
    /// Factories rather than readers, because a reader keeps the rows it has loaded and each
    /// workbook needs fresh ones. The key also names the folder, so EN is read from text/EN, and a
    /// language without an entry here is neither read nor given an asset.
    /// </summary>
    private static readonly Dictionary<GameLanguage, Func<ISheetTable<LocalizeColumns>>> TextReaders = new()
    {
        [GameLanguage.EN] = () => new SystemData_Localize_ENTable(),
        [GameLanguage.KR] = () => new SystemData_Localize_KRTable(),
        [GameLanguage.JP] = () => new SystemData_Localize_JPTable(),
        [GameLanguage.DE] = () => new SystemData_Localize_DETable(),
        [GameLanguage.ES] = () => new SystemData_Localize_ESTable(),
        [GameLanguage.FR] = () => new SystemData_Localize_FRTable(),
        [GameLanguage.IT] = () => new SystemData_Localize_ITTable(),
        [GameLanguage.BR] = () => new SystemData_Localize_BRTable(),
        [GameLanguage.RU] = () => new SystemData_Localize_RUTable(),
        [GameLanguage.TH] = () => new SystemData_Localize_THTable(),
        [GameLanguage.VN] = () => new SystemData_Localize_VNTable(),
        [GameLanguage.CS] = () => new SystemData_Localize_CSTable(),
        [GameLanguage.CT] = () => new SystemData_Localize_CTTable(),
    };

    private readonly string contentFolder;
    private readonly Action<SourceLine, string> report;
    /// <summary>
    /// Filled by Read, in the form "sheets/Item" with forward slashes, which ReportStrayFiles
    /// relies on.
    /// </summary>
    private readonly HashSet<string> knownFolders = [];

    public Workbook(string contentFolder, Action<SourceLine, string> report)
    {
        (this.contentFolder, this.report) = (contentFolder, report);

        const string Default = DataPacks.Default;
        // The last argument gives the key that no two rows may share. Sheet reports a repeat and
        // keeps the first row.
        Items = Table(Default, "Item", new SystemData_ItemTable(), new SystemData_Item(), item => item.Index);
        Monsters = Table(Default, "Monster", new SystemData_MonsterTable(), new SystemData_Monster(), monster =>
            monster.Index
        );
        Levels = Table(Default, "Player", new SystemData_PlayerTable(), new SystemData_Player(), level => level.Level);
        SkillLevels = Table(Default, "PlayerSkill", new SystemData_PlayerSkillTable(), new SystemData_Skill(), skill =>
            skill.level
        );
        // The rows are not kept in a property, but the call is still needed: it adds the asset to
        // Assets and marks the folder as known. Without a key, rows may repeat.
        Table(Default, "RandomSkill", new SystemData_RandomSkillTable(), new SystemData_RandomSkill());
        Table(Default, "Popup", new SystemData_PopupTable(), new SystemData_Popup(), popup => popup.Type);
        Quests = Table(Default, "Quest", new SystemData_QuestTable(), new SystemData_Quest(), quest => quest.Index);
        // No key is given, so Sheet keeps rows that belong to the same group.
        Drops = Table(Default, "BoxDrop", new SystemData_BoxDropTable(), new SystemData_BoxDrop());
        Offers = Table(Default, "Market", new SystemData_MarketTable(), new SystemData_Market(), offer => offer.Index);
        Achievements = Table(
            Default,
            "Achievement",
            new SystemData_AchievementTable(),
            new SystemData_Achievement(),
            goal => goal.Index
        );

        const string Game = DataPacks.Game;
        MonsterActions = Table(
            Game,
            "MonsterAction",
            new SystemData_MonsterActionTable(),
            new SystemData_MonsterAction(),
            KeyOf
        );
        MonsterAffects = Table(
            Game,
            "MonsterAffect",
            new SystemData_MonsterAffectTable(),
            new SystemData_MonsterAffect(),
            affect => affect.Name
        );
        Fighters = Table(Game, "NPC", new SystemData_NPCTable(), new SystemData_NPC(), fighter => fighter.Index);
        PlayerActions = Table(
            Game,
            "PlayerAction",
            new SystemData_PlayerActionTable(),
            new SystemData_PlayerAction(),
            KeyOf
        );
        PlayerAffects = Table(
            Game,
            "PlayerAffect",
            new SystemData_PlayerAffectTable(),
            new SystemData_PlayerAffect(),
            affect => affect.Name
        );
        Combos = Table(Game, "ComboAttack", new SystemData_ComboAttackTable(), new SystemData_ComboAttack());

        // Every language in TextReaders gets an entry, with an empty list if its folder is
        // missing, so indexing by one of those languages cannot fail.
        Texts = TextReaders.ToDictionary(
            entry => entry.Key,
            entry => Read<SDataLocalize>($"text/{entry.Key}", entry.Value(), text => text.Keyword)
        );
        foreach (var (language, texts) in Texts)
        {
            // Done here and not in Table because both the pack and the asset's name depend on the
            // language.
            Assets.Add(
                (
                    DataPacks.Texts(language),
                    DataPacks.TextAsset(language),
                    new SystemData_Localize { data = [.. texts.Select(row => row.Record)] }
                )
            );
        }
        // Must come after the last Read, or the files of folders not yet read would be reported as
        // stray.
        ReportStrayFiles();
    }

    /// <summary>The data assets, each with its pack and its name.</summary>
    public List<(string Pack, string Name, SystemData_Base Asset)> Assets { get; } = [];

    public List<SheetRow<SDataItem>> Items { get; }
    public List<SheetRow<SDataMonster>> Monsters { get; }
    public List<SheetRow<SDataPlayer>> Levels { get; }
    public List<SheetRow<SDataSkill>> SkillLevels { get; }
    public List<SheetRow<SDataQuest>> Quests { get; }
    public List<SheetRow<SDataBoxDrop>> Drops { get; }
    public List<SheetRow<SDataMarket>> Offers { get; }
    public List<SheetRow<SDataAchievement>> Achievements { get; }
    public List<SheetRow<SDataAction>> MonsterActions { get; }
    public List<SheetRow<SDataAffect>> MonsterAffects { get; }
    public List<SheetRow<SDataNPC>> Fighters { get; }
    public List<SheetRow<SDataAction>> PlayerActions { get; }
    public List<SheetRow<SDataAffect>> PlayerAffects { get; }
    public List<SheetRow<SDataComboAttack>> Combos { get; }

    /// <summary>Each language's rows.</summary>
    public Dictionary<GameLanguage, List<SheetRow<SDataLocalize>>> Texts { get; }

    /// <summary>
    /// Neither part needs to be unique alone. The text also opens the report of a repeat, as in
    /// "Bite of Wolf already has a row".
    /// </summary>
    private static object KeyOf(SDataAction action) => $"{action.Name} of {action.Key}";

    private List<SheetRow<TRecord>> Table<TRecord>(
        string pack,
        string name,
        ISheetTable<object> reader,
        SystemData_Base<TRecord> asset,
        Func<TRecord, object>? keyOf = null
    )
        where TRecord : SDataRecord, new()
    {
        var rows = Read($"sheets/{name}", reader, keyOf);
        // The asset and the returned rows hold the same record objects, so a change made through
        // one shows in the other.
        asset.data = [.. rows.Select(row => row.Record)];
        Assets.Add((pack, DataPacks.Asset(name), asset));
        return rows;
    }

    private List<SheetRow<TRecord>> Read<TRecord>(
        string folder,
        ISheetTable<object> reader,
        Func<TRecord, object>? keyOf
    )
        where TRecord : SDataRecord, new()
    {
        // Noted before reading and even if the folder does not exist, so the list in a stray
        // file's report names every folder that may be used.
        knownFolders.Add(folder);
        return new Sheet(contentFolder, folder, report).Read(reader, keyOf);
    }

    private void ReportStrayFiles()
    {
        // Throws if the content folder itself is missing, although a single table's folder may be.
        foreach (var file in Directory.EnumerateFiles(contentFolder, "*.csv", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(contentFolder, file).Replace('\\', '/');
            // Only files directly in a known folder pass: sheets/Item/old/a.csv is compared with
            // sheets/Item/a.csv and reported, since Sheet does not look into subfolders.
            if (!knownFolders.Any(folder => path == $"{folder}/{Path.GetFileName(file)}"))
                report(
                    new($"content/{path}", 1),
                    $"no table is read from here; the folders are {string.Join(", ", knownFolders)}"
                );
        }
    }
}
