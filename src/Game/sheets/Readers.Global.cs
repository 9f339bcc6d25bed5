using KV2;

// The readers that belong to no namespace; they differ from those in Readers.cs in nothing else.

[SheetReader(typeof(AffectColumns))]
public sealed partial class SystemData_MonsterAffectTable;

[SheetReader(typeof(AffectColumns))]
public sealed partial class SystemData_PlayerAffectTable;

[SheetReader(typeof(ActionColumns))]
public sealed partial class SystemData_MonsterActionTable;

[SheetReader(typeof(ActionColumns))]
public sealed partial class SystemData_PlayerActionTable;

[SheetReader(typeof(ItemColumns))]
public sealed partial class SystemData_ItemTable;

[SheetReader(typeof(NPCColumns))]
public sealed partial class SystemData_NPCTable;

[SheetReader(typeof(ComboAttackColumns))]
public sealed partial class SystemData_ComboAttackTable;

[SheetReader(typeof(PlayerColumns))]
public sealed partial class SystemData_PlayerTable;

[SheetReader(typeof(PlayerSkillColumns))]
public sealed partial class SystemData_PlayerSkillTable;

[SheetReader(typeof(QuestColumns))]
public sealed partial class SystemData_QuestTable;

[SheetReader(typeof(AchievementColumns))]
public sealed partial class SystemData_AchievementTable;

[SheetReader(typeof(MarketColumns))]
public sealed partial class SystemData_MarketTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_DETable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_ESTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_FRTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_ITTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_BRTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_RUTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_THTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_VNTable;
