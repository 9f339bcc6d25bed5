namespace KV2;

/// <summary>A fighter built like the hero, from a level, equipment and skills.</summary>
public sealed class SDataNPC : SDataRecord
{
    public int Index;
    public int Level;
    public string Name = "";

    // Item numbers, worn at grade 0.
    public int Weapon;
    public int Head;
    public int Upper;
    public int Lower;
    public int Gloves;
    public int Boots;

    public int EquipmentsUpgrade;
    public NPC_Skills Skills = new();
    public string Localize = "";
}

/// <summary>The skill bonuses of an allied fighter.</summary>
public sealed class NPC_Skills
{
    public List<NPC_SkillInfo> skills = [];
}

public sealed class NPC_SkillInfo
{
    /// <summary>The name of a <see cref="SkillType"/>.</summary>
    public string type = "";
    public int value;
}
