/*
 * Checks tweens that move scene objects by running a test world and reading positions and arrival
 * callbacks along the way.
 */
namespace Skarnveil.Tests;

public sealed class TweenTests
{
    [Fact]
    public void A_straight_flight_starts_where_the_object_is_at_its_first_step_and_a_stopped_one_never_arrives()
    {
        using var world = new TestWorld();
        var (shot, stopped, arrivals) = (new SceneObject("Shot"), new SceneObject("Stopped"), 0);
        Tweens.MoveTo(shot, new(0, 0, 30), 20, () => arrivals++);
        Tweens.MoveTo(stopped, new(0, 0, 5), 20, () => arrivals++);
        // Moved after MoveTo but before the first step, so the flight covers z 20 to 30. At 20
        // units a second it is at 25 after 0.25 s and arrives after 0.5 s.
        shot.Placement.Position = new(0, 0, 20);
        Tweens.Stop(stopped);

        world.Run(0.25f);
        Assert.Equal(25, shot.Placement.Position.Z, 0.4f);
        world.Run(1);
        Assert.Equal((1, 30f, 0f), (arrivals, shot.Placement.Position.Z, stopped.Placement.Position.Z));
    }

    [Fact]
    public void A_curved_flight_passes_every_point_at_an_even_speed()
    {
        using var world = new TestWorld();
        // The gaps are 20, 10 and 0.1 units long, so a tween that gave each gap equal time would
        // fail the speed check.
        Vector3[] points = [new(0, 3, 0), new(0, 3, 20), new(10, 3, 20), new(10, 3.1f, 20)];
        var (marker, arrived) = (new SceneObject("Marker"), false);
        List<Vector3> track = [];
        Tweens.FlyThrough(marker, points, 20, () => arrived = true);
        world.RunUntil(() =>
        {
            track.Add(marker.Placement.Position);
            return arrived;
        });

        // Positions lie a third of a unit apart, so a point on the path is at most about 0.17 from
        // the nearest one.
        Assert.All(points, point => Assert.Contains(track, passed => Vector3.Distance(passed, point) < 0.2f));
        // A step of 1/60 s at 20 units a second covers 20/60 of a unit. The first stride and the
        // last two are left out, as the start and the arrival need not fill a whole step.
        Assert.All(track.Zip(track.Skip(1), Vector3.Distance).Skip(1).SkipLast(2), stride =>
            Assert.Equal(20 / 60f, stride, 0.02f)
        );
    }
}
