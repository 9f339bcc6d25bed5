namespace Skarnveil.Content;

/// <summary>Walking on the spot, the feet passing under the body as fast as the ground does in play.</summary>
public sealed class GaitSource
{
    /// <summary>Metres a second.</summary>
    public float Speed;

    /// <summary>Degrees clockwise from ahead.</summary>
    public float Heading;

    /// <summary>The share of a cycle that each foot spends on the ground.</summary>
    public float Contact = 0.5f;
    public float Lift = 0.12f;

    /// <summary>When in the cycle each leg lands.</summary>
    public Dictionary<string, float> Steps = new() { ["Leg_R"] = 0, ["Leg_L"] = 0.5f };
}
