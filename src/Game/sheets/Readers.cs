namespace KV2;

// The build generates each reader's rows and lookups from its columns. The others are in Readers.Global.cs.

[SheetReader(typeof(AffectColumns), WithoutLookups = nameof(AffectColumns.Rage))]
public sealed partial class SystemData_AffectTable;

[SheetReader(typeof(ActionColumns))]
public sealed partial class SystemData_ActionTable;

[SheetReader(typeof(ItemAbilityColumns))]
public sealed partial class SystemData_ItemAbilityTable;

[SheetReader(typeof(ItemLookupColumns))]
public sealed partial class SystemData_ItemLookupTable;

[SheetReader(typeof(MonsterColumns))]
public sealed partial class SystemData_MonsterTable;

[SheetReader(typeof(BoxDropColumns))]
public sealed partial class SystemData_BoxDropTable;

[SheetReader(typeof(RandomSkillColumns))]
public sealed partial class SystemData_RandomSkillTable;

[SheetReader(typeof(PopupColumns))]
public sealed partial class SystemData_PopupTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_LocalizeTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_ENTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_KRTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_JPTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_CSTable;

[SheetReader(typeof(LocalizeColumns))]
public sealed partial class SystemData_Localize_CTTable;
