namespace KV2;

/// <summary>One kind of monster at one strength.</summary>
public sealed class SDataMonster : SDataRecord
{
    public int Index;

    /// <summary>The key of its actions in the monster action table.</summary>
    public string Name = "";
    public string Group = "";
    public int Level;
    public Tribe Tribe;
    public ElementType ElementType;
    public AbnormalType AbnormalType;
    public int GuardLevel;
    public int MaxHP;
    public Ability Ability = new();

    // Each meter's maximum, and the monster affect that is applied when it fills.
    public int GroggyResist;
    public string GroggyAffect = "";
    public int StunResist;
    public string StunAffect = "";
    public int WeakResist;
    public string WeakAffect = "";
    public int PoisonResist;
    public string PoisonAffect = "";
    public int ExplosionResist;
    public string ExplosionAffect = "";

    public bool BackAttackable;

    /// <summary>The body is the template <c>Monster/Resource</c>.</summary>
    public string Resource = "";
    public string Icon = "";
    public string Localize = "";

    /// <summary>The drop box rolled when the body is gone; 0 drops nothing.</summary>
    public int BoxDropIndex;

    /// <summary>How often the box is rolled; 0 rolls between once and once per row.</summary>
    public int DropLoopCount;
    public int BonusDropIndex;
    public int BonusDropLoopCount;
    public int[] PartsDropIndices = [];
    public int[] PartsLoopCounts = [];

    public override void Clear() => Ability = new();
}
