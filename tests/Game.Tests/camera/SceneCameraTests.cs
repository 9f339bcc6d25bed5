/*
 * Builds a small world per test, spawns one camera script from a text description and steps frames
 * until its effect can be read. Pools, the mouse and the scroll wheel are reached through static
 * classes, so the tests drive them directly instead of through the spawned object.
 */
namespace Skarnveil.Tests;

/// <summary>The small camera scripts that scenes and effects carry.</summary>
public sealed class SceneCameraTests
{
    [Fact]
    public void A_pooled_effect_shakes_the_camera_each_time_it_is_taken_out()
    {
        using var world = new GameWorld();
        Pools.Initialize();
        var shake = world.Spawn("{ Camera: {}, CameraShake: {} }").Get<CameraShake>()!;
        var stamp = world.Read<Template>("ShakeCamera: { distance: 0.3 }");
        for (var use = 0; use < 2; use++, world.Run(1))
        {
            // The second pass starts a second after the first, so this also checks that the first
            // shake has run out before the pooled object is taken again.
            Assert.False(shake.IsShaking);
            Pools.Release(Pools.Acquire(stamp, Vector3.Zero, Quaternion.Identity));
            Assert.Equal((true, 0.3f), (shake.IsShaking, shake.Distance));
        }
    }

    [Fact]
    public void A_watched_camera_runs_its_effects_only_while_it_is_on()
    {
        using var world = new GameWorld();
        var view = world.Spawn("{ Camera: { Enabled: false }, Bloom: {}, CameraWatcher: {} }");
        foreach (var on in (bool[])[false, true, false])
        {
            view.Get<Camera>()!.Enabled = on;
            world.Step();
            Assert.Equal(on, view.Get<Bloom>()!.Enabled);
        }
    }

    [Theory]
    [InlineData(3, 0.6f)]
    [InlineData(-3, 20)]
    public void A_trackball_orbits_the_point_ahead_of_it_and_zooms_up_to_its_limits(float wheel, float limit)
    {
        using var world = new GameWorld();
        var view = world.Spawn("TrackballCamera: {}").Placement;
        Input.Devices.MoveMouse(new(100, 100));
        Input.Devices.SetMouseButton(true);
        for (var frame = 0; frame < 180; frame++, world.Step())
        {
            // Twenty-five pixels of drag are ten degrees.
            Input.Devices.MoveMouse(new(100 + 25 * Math.Clamp(frame - 2, 0, 9), 100));
            Input.Devices.Scroll(wheel);
        }
        // Nine steps of 25 pixels make 90 degrees, which carries the camera from the origin round
        // the point (0, 0, 5) to its side, at the zoom limit as radius.
        Assert.Equal(0, Vector3.Distance(new(-limit, 0, 5), view.Position), 0.05f);
    }
}
