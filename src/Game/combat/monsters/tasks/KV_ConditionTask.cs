namespace KV2;

/// <summary>A behaviour-tree question about a combatant.</summary>
public abstract class KV_ConditionTask : TreeCondition<MoveController>;
