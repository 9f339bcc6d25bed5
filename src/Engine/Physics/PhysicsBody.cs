namespace Skarnveil.Engine;

/// <summary>Flies its object along a ballistic arc. It never bounces: a trigger on the object reports what it meets.</summary>
public sealed class PhysicsBody : Component
{
    public float Mass { get; set; } = 1;

    public bool UsesGravity { get; set; } = true;

    /// <summary>A kinematic body stays wherever its object is put.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    // Per frame rather than per step, so the flight is smooth at any frame rate. The arc is exact either way.
    protected override void OnFrame()
    {
        if (IsKinematic)
            return;
        var gained = UsesGravity ? Physics.Gravity * Clock.Delta : Vector3.Zero;
        Placement.Position += (Velocity + gained / 2) * Clock.Delta;
        Velocity += gained;
    }
}
