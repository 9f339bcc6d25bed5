namespace KV2;

/// <summary>A weapon, a piece of armour, a shard, a consumable, a currency or a key.</summary>
public sealed class SDataItem : SDataRecord
{
    public int Index;
    public ItemCategory Category;
    public ItemType Type;

    /// <summary>The name shared by the pieces of one set.</summary>
    public string Group = "";

    /// <summary>The grade a new piece starts at.</summary>
    public int Grade;
    public int SellPrice;
    public ElementType ElementType;
    public AbnormalType AbnormalType;
    public int GuardLevel;

    /// <summary>The stats at grade 0.</summary>
    public Ability Ability = new();

    /// <summary>The model is the template <c>Item/Type/TemplateName</c>; empty for items without one.</summary>
    public string TemplateName = "";
    public string Texture = "";
    public string Normal = "";
    public string IconName = "";
    public string Localize = "";
    public string Rarity = "";
    public SkillPoint[] SkillPoints = [new(), new(), new()];

    public sealed class SkillPoint
    {
        public SkillType Type = SkillType.None;
        public int Value;
    }
}
