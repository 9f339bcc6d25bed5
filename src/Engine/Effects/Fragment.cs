/*
 * Moves one fragment by simple physics, without asking the scene for collisions: the only obstacle
 * is a level height worked out in Launch. Launch reads the mesh bounds and the position, so both
 * must be set before it; it then switches the object on, and OnFrame runs the flight until the
 * time is up.
 */
namespace Skarnveil.Engine;

/// <summary>A piece of a broken body. It tumbles, bounces on the level where the body stood, and comes to rest.</summary>
public sealed class Fragment : Component
{
    const float Gravity = 12;
    const float Bounce = 0.3f;
    const float Friction = 5;

    Vector3 velocity;
    Vector3 spin;
    float restHeight;
    float secondsLeft;

    public MeshRenderer Renderer => field ??= Object.GetOrAdd<MeshRenderer>();

    internal void Launch(Vector3 velocity, Vector3 spin, float floor, float seconds)
    {
        Vector3 extents = Renderer.Mesh?.Bounds.Extents ?? default;
        // The thinnest half-extent keeps a flat piece from sinking in. A piece that starts lower
        // than that rests at its starting height instead of jumping up.
        restHeight = Math.Min(floor + Math.Min(extents.X, Math.Min(extents.Y, extents.Z)), Placement.Position.Y);
        (this.velocity, this.spin, secondsLeft) = (velocity, spin, seconds);
        Placement.Rotation = Quaternion.Identity;
        Object.Active = true;
    }

    protected override void OnFrame()
    {
        float seconds = Clock.Delta;
        velocity.Y -= Gravity * seconds;
        Vector3 position = Placement.Position + velocity * seconds;
        if (position.Y < restHeight)
        {
            position.Y = restHeight;
            // Landing faster than 1 downwards costs a further 40% of the sideways speed; slower
            // contact only rubs.
            float kept = MathF.Exp(-Friction * seconds) * (velocity.Y < -1 ? 0.6f : 1);
            velocity = new Vector3(velocity.X * kept, -velocity.Y * Bounce, velocity.Z * kept);

            // Whatever spin it flew with, on the floor it rolls.
            spin = Vector3.Cross(Vector3.UnitY, velocity) * 2.5f;
        }
        Placement.Position = position;
        var turn = Quaternion.CreateFromAxisAngle(spin.Normalized(), spin.Length() * seconds);
        Placement.Rotation = Quaternion.Normalize(turn * Placement.Rotation);

        // An infinite time stays infinite after the subtraction, so such a fragment never hides
        // itself.
        if ((secondsLeft -= seconds) <= 0)
            Object.Active = false;
    }
}
