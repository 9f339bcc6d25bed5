namespace KV2;

/// <summary>In order, the columns of the sheet of super combos.</summary>
public abstract class ComboAttackColumns
{
    public string WeaponType = "";
    public string Combo1 = "";
    public string Combo2 = "";
    public string Combo3 = "";
    public string Combo4 = "";
    public string Combo5 = "";
}
