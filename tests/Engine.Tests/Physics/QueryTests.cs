/*
 * Checks the physics queries against shapes spawned from short scene texts, and the flight of a
 * free body. Every query takes a layer mask and answers only for colliders on those layers. Some
 * tests ask straight after a change, others let the world run first, since answers must be right
 * in both cases.
 */
namespace Skarnveil.Tests;

public sealed class QueryTests
{
    /// <summary>
    /// Scale 2 doubles sizes and offsets alike. The box reaches 1 towards the ray, or 1.414 when
    /// turned by 45. The sphere's centre moves to 12 and its radius to 2, giving 10. The capsule's
    /// height includes its caps, so it reaches 3.
    /// </summary>
    [Theory]
    [InlineData("BoxCollider: { size: [1, 1, 1] }", 9)]
    [InlineData("rotation: 45, BoxCollider: { size: [1, 1, 1] }", 8.586f)]
    [InlineData("SphereCollider: { radius: 1, centre: [0, 0, 1] }", 10)]
    [InlineData("CapsuleCollider: { radius: 0.5, height: 3, axis: Z }", 7)]
    public void Rays_and_spheres_meet_each_shape_at_its_scaled_surface(string shape, float distance)
    {
        using var world = new TestWorld();
        world.Spawn($"{{ layer: wall, position: [0, 0, 10], scale: 2, {shape} }}");
        var walls = Layers.Mask("wall");

        Assert.True(Physics.Ray(Vector3.Zero, Vectors.Forward, 20, walls, out var ray));
        Assert.Equal(distance, ray.Point.Z, 0.005f);
        Assert.True(Physics.SweepSphere(Vector3.Zero, 0.5f, Vectors.Forward, 20, walls, out var sphere));
        // Distance is how far the ball's centre travels, so it falls short of the surface by the
        // radius.
        Assert.Equal(distance - 0.5f, sphere.Distance, 0.005f);
        Assert.False(Physics.Ray(Vector3.Zero, Vectors.Forward, distance - 0.1f, walls, out _));
        Assert.False(Physics.Ray(Vector3.Zero, Vectors.Forward, 20, Layers.Mask("ground"), out _));
    }

    [Theory]
    [InlineData("BoxCollider: { size: [2, 2, 2] }")]
    [InlineData("CapsuleCollider: { radius: 0.8, height: 4 }")]
    public void A_sphere_that_starts_inside_a_solid_is_stopped_at_once_only_when_asked(string shape)
    {
        using var world = new TestWorld();
        world.Spawn($"{{ layer: wall, position: [0, 0, 0], {shape} }}");
        var walls = Layers.Mask("wall");
        var inside = new Vector3(0.2f, 0.3f, 0.1f);

        // By default a solid that the ball starts in is passed over; with fromWithin it is a hit
        // at distance 0.
        Assert.False(Physics.SweepSphere(inside, 0.5f, Vectors.Forward, 5, walls, out _));
        Assert.True(Physics.SweepSphere(inside, 0.5f, Vectors.Forward, 5, walls, out var held, fromWithin: true));
        Assert.Equal(0, held.Distance);
        // Outside, the flag changes nothing.
        Assert.True(Physics.SweepSphere(new(0, 0, -6), 0.5f, Vectors.Forward, 5, walls, out var met, fromWithin: true));
        Assert.True(met.Distance > 3);
        // Starts beyond the shape and moves away from it.
        Assert.False(Physics.SweepSphere(new(0, 0, 6), 0.5f, Vectors.Forward, 5, walls, out _, fromWithin: true));
    }

    [Fact]
    public void An_overlap_answers_oldest_first_and_knows_at_once_of_moves_switches_and_layers()
    {
        using var yard = new Courtyard();
        // Made in an order that is not their order of distance, so the results show that age
        // decides.
        CharacterMover[] bodies = [yard.Mover(new(3, 0, 0)), yard.Mover(new(1, 0, 0)), yard.Mover(new(2, 0, 0))];
        List<Collider> found = [];
        // Steps nothing, so each answer must already reflect the change just made. The list is
        // reused, which works because Overlap replaces what it held.
        List<Collider> Near()
        {
            Physics.Overlap(Vector3.Zero, 5, Layers.Mask("player"), found);
            return found;
        }

        bodies[0].Object.Active = false;
        Assert.Equal(bodies[1..], Near());
        // Switched on again, the body returns to its old place at the front, not to the end.
        bodies[0].Object.Active = true;
        Assert.Equal(bodies, Near());
        bodies[1].Placement.Position = new(9, 0, 0);
        bodies[2].Object.Layer = Layers.Number("dead");
        Assert.Equal(bodies[..1], Near());
    }

    [Fact]
    public void Scenery_that_had_settled_is_found_where_it_is_moved_to()
    {
        using var world = new TestWorld();
        var crate = world.Spawn("{ layer: breakable, BoxCollider: {} }");
        // Lets the crate come to rest before it is moved, so the later checks cover a collider
        // that had stopped changing.
        world.Run(0.2f);
        crate.Placement.Position = new(10, 0, 0);
        world.Run(0.2f);
        Assert.False(Physics.Touches(Vector3.Zero, 1, ~0));
        Assert.True(Physics.Touches(new(10, 0, 0), 1, ~0));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(120)]
    public void A_thrown_body_flies_the_same_arc_at_any_frame_rate(int framesPerSecond)
    {
        using var world = new TestWorld { FrameSeconds = 1f / framesPerSecond };
        var stone = world.Spawn("PhysicsBody: { velocity: [4, 9.81, 0] }");
        // After 2 seconds the height is 9.81 * 2 - 9.81 * 4 / 2 = 0 and the distance 4 * 2 = 8.
        // Adding speed and then position once per frame would miss by about 0.65 at 15 frames a
        // second.
        world.Step(2 * framesPerSecond);
        Assert.True(Vector3.Distance(new(8, 0, 0), stone.Placement.Position) < 0.01f);
    }
}
