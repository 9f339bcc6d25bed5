namespace KV2;

/// <summary>In order, the columns of the action sheets. Times are in milliseconds, distances in centimetres.</summary>
public abstract class ActionColumns
{
    public string Key = "";
    public string Name = "";
    public string ProjectileName = "";
    public string Target = "";
    public string Type = "";
    public int Angle;
    public int Distance;
    public int Speed;
    public int HoldTime;
    public int NumDot;
    public int Aim;
    public int Through;
    public string NextAction = "";
    public string EffectName = "";
    public string AffectName = "";
}
