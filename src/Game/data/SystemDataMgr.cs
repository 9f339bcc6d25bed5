namespace KV2;

/// <summary>
/// The static data of the game, one lookup table per kind. The default data last for the process; actions,
/// affects, allied fighters and combos are loaded for each stage and dropped with it.
/// </summary>
public sealed class SystemDataMgr
{
    private static SystemDataMgr? instance;

    private SystemDataMgr() { }

    public static SystemDataMgr Instance => instance ??= new();

    public SDataPlayerActionMgr PlayerActionMgr { get; } = new();
    public SDataMonsterActionMgr MonsterActionMgr { get; } = new();
    public SDataMonsterMgr MonsterMgr { get; } = new();
    public SDataMonsterAffectMgr MonsterAffectMgr { get; } = new();
    public SDataPlayerAffectMgr PlayerAffectMgr { get; } = new();
    public SDataPlayerMgr PlayerMgr { get; } = new();
    public SDataNPCMgr NPCMgr { get; } = new();
    public SDataSkillMgr PlayerSkillMgr { get; } = new();
    public SDataRandomSkillMgr RandomSkillMgr { get; } = new();
    public SDataItemMgr ItemMgr { get; } = new();
    public SDataPopupMgr PopupMgr { get; } = new();
    public SDataQuestMgr QuestMgr { get; } = new();
    public SDataBoxDropMgr BoxDropMgr { get; } = new();
    public SDataLocalizeMgr LocalizeMgr { get; } = new();
    public SDataComboAttackMgr ComboAttackMgr { get; } = new();
    public SDataMarketMgr MarketMgr { get; } = new();
    public SDataAchievementMgr AchievementMgr { get; } = new();

    /// <summary>A stage's data are loaded.</summary>
    public bool IsInitialized { get; set; }

    /// <summary>The default data are loaded.</summary>
    public bool IsDefaultInit { get; set; }

    /// <summary>Loads the default data from their pack, which must be open. A table that stops at a repeated key does not stop the others.</summary>
    public void InitializeDefaultData()
    {
        if (IsDefaultInit)
            return;

        var complete = true;
        Load<SDataItem>("Item", ItemMgr.Initialize);
        Load<SDataMonster>("Monster", MonsterMgr.Initialize);
        Load<SDataPlayer>("Player", PlayerMgr.Initialize);
        Load<SDataSkill>("PlayerSkill", PlayerSkillMgr.Initialize);
        Load<SDataRandomSkill>("RandomSkill", RandomSkillMgr.Initialize);
        Load<SDataPopup>("Popup", PopupMgr.Initialize);
        Load<SDataQuest>("Quest", QuestMgr.Initialize);
        Load<SDataBoxDrop>("BoxDrop", BoxDropMgr.Initialize);
        Load<SDataMarket>("Market", MarketMgr.Initialize);
        Load<SDataAchievement>("Achievement", AchievementMgr.Initialize);

        IsDefaultInit = complete;
        // Some tables add to what they hold, so the next attempt must find them empty.
        if (!complete)
            ClearDefaultData();

        void Load<TRecord>(string kind, Func<TRecord[], bool> initialize)
            where TRecord : SDataRecord
        {
            if (Read<TRecord>(DataPacks.Default, kind) is { } asset)
                initialize(asset.data);
            else
                complete = false;
        }
    }

    /// <summary>Loads a stage's data from their pack, which must be open. False at the first table that refuses its records.</summary>
    public bool InitializeGameData()
    {
        if (IsInitialized)
            return true;

        IsInitialized =
            Load<SDataAction>("MonsterAction", MonsterActionMgr.Initialize, "monsterActionMgr")
            && Load<SDataAffect>("MonsterAffect", MonsterAffectMgr.Initialize, "monsterAffectMgr")
            && Load<SDataNPC>("NPC", NPCMgr.Initialize, "npcMgr")
            && Load<SDataAction>("PlayerAction", PlayerActionMgr.Initialize, "playerActionMgr")
            && Load<SDataAffect>("PlayerAffect", PlayerAffectMgr.Initialize, "playerAffectMgr")
            && Load<SDataComboAttack>("ComboAttack", ComboAttackMgr.Initialize, "comboAttackMgr");
        return IsInitialized;

        static bool Load<TRecord>(string kind, Func<TRecord[], bool> initialize, string table)
            where TRecord : SDataRecord => Fill(Read<TRecord>(DataPacks.Game, kind), initialize, table);
    }

    /// <summary>Fills the store from an object's <see cref="ComSDataTemplateList"/> instead of from packs.</summary>
    public bool Initialize(SceneObject holder)
    {
        if (IsInitialized)
            return true;

        IsInitialized =
            holder.Get<ComSDataTemplateList>() is { } list
            && Fill(list.item, ItemMgr.Initialize, "itemMgr")
            && Fill(list.monster, MonsterMgr.Initialize, "monsterMgr")
            && Fill(list.monsterAction, MonsterActionMgr.Initialize, "monsterActionMgr")
            && Fill(list.monsterAffect, MonsterAffectMgr.Initialize, "monsterAffectMgr")
            && Fill(list.player, PlayerMgr.Initialize, "playerMgr")
            && Fill(list.npc, NPCMgr.Initialize, "npcMgr")
            && Fill(list.playerAction, PlayerActionMgr.Initialize, "playerActionMgr")
            && Fill(list.playerAffect, PlayerAffectMgr.Initialize, "playerAffectMgr")
            && Fill(list.playerSkill, PlayerSkillMgr.Initialize, "playerSkillMgr")
            && Fill(list.popup, PopupMgr.Initialize, "popupMgr")
            && Fill(list.quest, QuestMgr.Initialize, "questMgr")
            && Fill(list.comboattack, ComboAttackMgr.Initialize, "comboAttackMgr")
            && Fill(list.boxdrop, BoxDropMgr.Initialize, "boxDropMgr", "Initialize")
            && Fill(list.localize, LocalizeMgr.Initialize, "localizeMgr");
        return IsInitialized;
    }

    /// <summary>Drops a stage's data, and with them the effect templates that actions and affects have linked.</summary>
    public void ClearGameData()
    {
        MonsterActionMgr.Clear();
        MonsterAffectMgr.Clear();
        NPCMgr.Clear();
        PlayerActionMgr.Clear();
        PlayerAffectMgr.Clear();
        ComboAttackMgr.Clear();
        IsInitialized = false;
    }

    /// <summary>Empties every table but the texts. <see cref="IsDefaultInit"/> stays as it is.</summary>
    public void ClearAllData()
    {
        ClearGameData();
        ClearDefaultData();
    }

    private void ClearDefaultData()
    {
        ItemMgr.Clear();
        MonsterMgr.Clear();
        PlayerMgr.Clear();
        PlayerSkillMgr.Clear();
        RandomSkillMgr.Clear();
        PopupMgr.Clear();
        QuestMgr.Clear();
        BoxDropMgr.Clear();
        MarketMgr.Clear();
        AchievementMgr.Clear();
    }

    private static SystemData_Base<TRecord>? Read<TRecord>(string pack, string kind)
        where TRecord : SDataRecord
    {
        var asset = ResourcesMgr.GetAssetPack(pack, DataPacks.Asset(kind)) as SystemData_Base<TRecord>;
        if (asset is null)
            Log.Error($"{pack} has no {DataPacks.Asset(kind)}");
        return asset;
    }

    private static bool Fill<TRecord>(
        SystemData_Base<TRecord>? asset,
        Func<TRecord[], bool> initialize,
        string table,
        string verb = "initialize"
    )
        where TRecord : SDataRecord
    {
        var filled = asset is not null && initialize(asset.data);
        if (!filled)
            Log.Error($"{table} {verb} error");
        return filled;
    }
}
