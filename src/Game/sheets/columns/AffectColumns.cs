/*
 * Gives the build the template for SystemData_AffectTable's rows: a field's place here decides
 * which cell it takes, so a field added, moved or removed must go with the same change in the
 * sheet.
 */
namespace KV2;

/// <summary>In order, the columns of the affect sheets. Times are in milliseconds, distances in centimetres.</summary>
public abstract class AffectColumns
{
    public string Name = "";
    public string Type = "";
    public string DestructionType = "";
    public int Fatal;
    public int AttackRate;
    public int ElementRate;
    public int AbnormalRate;
    public int DefenseRate;
    public int NormalAttackLevel;
    public int GuardAttackLevel;
    public int Force;
    /// <summary>
    /// Read like its neighbours but without Find_ or FindAll_, because the reader names it in
    /// WithoutLookups.
    /// </summary>
    public int Rage;
    public int HitAniStep;
    public int PoisonRate;
    public int WeakRate;
    public int ExplosionRate;
    public int Defensible;
    public int Parryable;
    public int HoldTime;
    public int NumDot;
    public int OptimalDistance;
    public string EffectName = "";
    public string EffectDummyName = "";
}
