namespace KV2;

/// <summary>A bonus given by passive skills, equipment and shards; indexes <see cref="Ability.SkillValues"/>.</summary>
public enum SkillType
{
    None = -1,
    AddMaxHP = 0,
    AddAttackPower = 1,
    AddDefensePower = 2,
    AddCriticalRate = 3,
    AddElementPower = 4,
    AddElementResist = 5,
    AddAbnormalPower = 6,
    AddAbnormalImmune = 7,
    UpgradeEvade = 8,
    AddGuardLevel = 9,
    AddRewardSoul = 10,
    AddRewardGold = 11,
    AutoRecovery = 12,
    Berserker = 13,
    AddMoveSpeed = 14,
    AddRage = 15,
    Drain = 16,
    Max = 17,
}
