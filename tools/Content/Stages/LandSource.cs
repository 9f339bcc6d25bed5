namespace Skarnveil.Content;

public sealed class LandSource
{
    public string[] Ground = ["#2c3038", "#33402f"];
    public string Cliff = "#3a414e";

    /// <summary>How far hills and hollows stray, far from the route.</summary>
    public float Rough = 4;
    public float Reach = 48;

    /// <summary>Whatever would lie below this height is level, and painted <see cref="Sea"/>.</summary>
    public float SeaLevel = float.NegativeInfinity;
    public string[] Sea = ["#101820", "#101820"];
}
