/*
 * Gives each kind of static data its own asset type over a shared generic base. SystemDataMgr
 * casts what a pack returns to that base for the record type it expects, logs an error when the
 * cast yields null, and otherwise passes the data array to the table's Initialize.
 */
namespace KV2;

/// <summary>A data asset: what a pack holds under one name.</summary>
public abstract class SystemData_Base;

/// <summary>A data asset that holds the records of one sheet, in its order.</summary>
public abstract class SystemData_Base<TRecord> : SystemData_Base
    where TRecord : SDataRecord
{
    /// <summary>
    /// Starts empty rather than null, so a group table given an asset without records loops over
    /// nothing and still reports success.
    /// </summary>
    public TRecord[] data = [];
}

public sealed class SystemData_Item : SystemData_Base<SDataItem>;

public sealed class SystemData_ItemAbility : SystemData_Base<SDataItemAbility>;

public sealed class SystemData_ItemLookup : SystemData_Base<SDataItemLookup>;

public sealed class SystemData_Monster : SystemData_Base<SDataMonster>;

public sealed class SystemData_Player : SystemData_Base<SDataPlayer>;

public sealed class SystemData_Skill : SystemData_Base<SDataSkill>;

public sealed class SystemData_RandomSkill : SystemData_Base<SDataRandomSkill>;

public sealed class SystemData_Popup : SystemData_Base<SDataPopup>;

public sealed class SystemData_Quest : SystemData_Base<SDataQuest>;

public sealed class SystemData_BoxDrop : SystemData_Base<SDataBoxDrop>;

public sealed class SystemData_Market : SystemData_Base<SDataMarket>;

public sealed class SystemData_Achievement : SystemData_Base<SDataAchievement>;

/// <summary>
/// Monster and player actions share one record type, so the cast accepts either asset; only the
/// asset name, such as SystemData_MonsterAction, decides which table gets which.
/// </summary>
public abstract class SystemData_Action : SystemData_Base<SDataAction>;

public sealed class SystemData_MonsterAction : SystemData_Action;

public sealed class SystemData_PlayerAction : SystemData_Action;

/// <summary>
/// Shares its record type between monsters and players too, so here again the name tells them
/// apart.
/// </summary>
public abstract class SystemData_Affect : SystemData_Base<SDataAffect>;

public sealed class SystemData_MonsterAffect : SystemData_Affect;

public sealed class SystemData_PlayerAffect : SystemData_Affect;

public sealed class SystemData_NPC : SystemData_Base<SDataNPC>;

public sealed class SystemData_ComboAttack : SystemData_Base<SDataComboAttack>;

public sealed class SystemData_Localize : SystemData_Base<SDataLocalize>;

/// <summary>A data asset that holds nothing but a version.</summary>
public sealed class SystemDataAsset : SystemData_Base
{
    public int version;
}
