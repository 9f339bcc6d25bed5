/*
 * Gives the build the row template for SystemData_ItemAbilityTable, which fills the fields by
 * position and leaves an empty numeric cell at 0.
 */
namespace KV2;

/// <summary>In order, the columns of the item-ability sheet.</summary>
public abstract class ItemAbilityColumns
{
    public int Index;
    public string Name = "";
    public string ElementType = "";
    public string AbnormalType = "";
    public int GuardLevel;
    public int Force;
    public int AttackPower;
    public int ElementPower;
    public int AbnormalPower;
    public int CriticalRate;
    public int Stability;
    public int DefensePower;
    public int FireResist;
    public int WindResist;
    public int ElectronicResist;
    public int DarknessResist;
    /// <summary>
    /// From here on the columns repeat the eleven from Force to DarknessResist as floats.
    /// ReadSingle parses these in the current culture, the whole numbers in the invariant one.
    /// </summary>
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
