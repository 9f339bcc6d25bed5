namespace Skarnveil.Engine;

/// <summary>
/// Clips are made on level ground. On stairs and slopes this lowers the hips and bends the legs, so that each foot
/// meets the ground beneath it. Its own object stands at the figure's feet.
/// </summary>
public sealed class FootAlignment : Component
{
    const float Easing = 18;
    const float Negligible = 0.004f;

    float[] lifts = [];

    public Placement? Hips { get; set; }

    /// <summary>Each foot's parent is its shin, and the shin's parent its thigh.</summary>
    public Placement[] Feet { get; set; } = [];

    public string GroundLayer { get; set; } = "ground";

    /// <summary>How far above or below the figure's own level a foot looks for ground.</summary>
    public float Reach { get; set; } = 0.4f;

    protected override void OnEnabled() => lifts = new float[Feet.Length];

    protected override void OnAfterFrame()
    {
        var lowest = 0f;
        for (var i = 0; i < Feet.Length; i++)
        {
            lifts[i] = Maths.Lerp(lifts[i], GroundHeightUnder(Feet[i]), Easing * Clock.Delta);
            lowest = Math.Min(lowest, lifts[i]);
        }

        if (Hips is null)
            return;
        Hips.Position += Vectors.Up * lowest;
        for (var i = 0; i < Feet.Length; i++)
        {
            if (lifts[i] - lowest > Negligible)
                Bend(Feet[i], Feet[i].Position + Vectors.Up * (lifts[i] - lowest));
        }
    }

    float GroundHeightUnder(Placement foot)
    {
        var level = Placement.Position.Y;
        var above = foot.Position with { Y = level + Reach };
        return Physics.Ray(above, Vectors.Down, 2 * Reach, Layers.Mask(GroundLayer), out var hit)
            ? hit.Point.Y - level
            : 0;
    }

    /// <summary>Brings a foot to a goal, with the knee pointing the way it did and the sole turned as it was.</summary>
    void Bend(Placement foot, Vector3 goal)
    {
        if (foot.Object.Parent is not { Placement: var shin, Parent.Placement: var thigh })
            return;

        var (hip, sole) = (thigh.Position, foot.Rotation);
        var upper = Vector3.Distance(hip, shin.Position);
        var lower = Vector3.Distance(shin.Position, foot.Position);
        var down = (goal - hip).Normalized();
        var span = Math.Clamp(Vector3.Distance(hip, goal), MathF.Abs(upper - lower) + Negligible, upper + lower);
        var along = (upper * upper - lower * lower + span * span) / (2 * span);

        // A straight leg says nothing about which way its knee bends; a little of the facing settles that.
        var kneeward = shin.Position - hip + Placement.Forward * 0.02f;
        var outwards = (kneeward - down * Vector3.Dot(kneeward, down)).Normalized();
        var knee = hip + down * along + outwards * MathF.Sqrt(Math.Max(0, upper * upper - along * along));

        thigh.Rotation = Rotations.FromTo(shin.Position - hip, knee - hip) * thigh.Rotation;
        shin.Rotation = Rotations.FromTo(foot.Position - shin.Position, goal - shin.Position) * shin.Rotation;
        foot.Rotation = sole;
    }
}
