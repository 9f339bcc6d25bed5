namespace KV2;

/// <summary>One attack of one owner: the volume or projectile it makes and the affect that a hit applies.</summary>
public sealed class SDataAction() : SDataEffectRecord("ActionEffect")
{
    /// <summary>The owner: a weapon type's name, or a monster's <see cref="SDataMonster.Name"/>.</summary>
    public string Key = "";
    public string Name = "";

    /// <summary>The owner's attachment point whose pooled copy becomes the action object.</summary>
    public string ProjectileName = "";
    public Target Target;
    public ActionType Type;

    /// <summary>A throw's launch angle in degrees; a homing action's steering inertia.</summary>
    public int Angle;
    public float Distance;
    public float Speed;
    public float HoldTime;
    public int NumDot;
    public bool Aim;

    /// <summary>Above 0, a moving action passes through what it hits.</summary>
    public int Through;

    /// <summary>The action made where this one ends.</summary>
    public string NextAction = "";
    public string AffectName = "";
}
