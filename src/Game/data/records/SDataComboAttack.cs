namespace KV2;

/// <summary>A chain of commands that counts as a super combo of one weapon type.</summary>
public sealed class SDataComboAttack : SDataRecord
{
    public ItemType WeaponType;
    public Command[] Combo = [];
}
