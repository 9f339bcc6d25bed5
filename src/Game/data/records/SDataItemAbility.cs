namespace KV2;

/// <summary>An item's stats with their growth factors. It has a sheet, but no pack carries it.</summary>
public sealed class SDataItemAbility : SDataRecord
{
    public int Index;
    public ElementType ElementType;
    public AbnormalType AbnormalType;
    public int GuardLevel;
    public Ability Ability = new();
    public float TcForce;
    public float TcAttackPower;
    public float TcElementPower;
    public float TcAbnormalPower;
    public float TcCriticalRate;
    public float TcStability;
    public float TcDefensePower;
    public float TcFireResist;
    public float TcWindResist;
    public float TcElectronicResist;
    public float TcDarknessResist;
}
