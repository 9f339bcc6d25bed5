namespace KV2;

/// <summary>In order, the columns of the sheet of allied fighters.</summary>
public abstract class NPCColumns
{
    public int Index;
    public string Name = "";
    public int Level;
    public int Weapon;
    public int Head;
    public int Upper;
    public int Lower;
    public int Gloves;
    public int Boots;
    public int EquipmentsUpgrade;
    public string Skills = "";
    public string Localize = "";
}
