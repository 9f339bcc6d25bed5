/*
 * Checks how PoseTrack shows a remote object's movement when its poses come late, unevenly or not
 * at all. Replay feeds a track frame by frame on simulated time, Speeds turns the shown positions
 * into speeds, and the tests put bounds on those.
 */
namespace Skarnveil.Tests;

public sealed class PoseTrackTests
{
    const double Frame = 1 / 60.0;

    /// <summary>Where the copy stands in each frame, with poses sent every 0.1 s that arrive 150 to 190 ms later.</summary>
    static List<float> Replay(Func<double, float> owner, int lostPose = -1)
    {
        PoseTrack track = new();
        // The fixed seed gives each run the same delays.
        Random jitter = new(1);
        List<float> shown = [];
        (int next, double due) = (0, 0.15);
        for (double now = 0; now < 4; now += Frame)
        {
            if (now >= due)
            {
                // A lost pose is skipped but still scheduled, so losing pose 20 leaves a gap from
                // 1.9 to 2.1 s.
                if (next != lostPose)
                    track.Add(new(next * 0.1, new Vector3(owner(next * 0.1), 0, 0), Quaternion.Identity));
                due = ++next * 0.1 + 0.15 + jitter.NextDouble() * 0.04;
            }
            if (track.Advance(Frame) is { } pose)
                shown.Add(pose.Position.X);
        }
        return shown;
    }

    static float[] Speeds(List<float> shown) =>
        [.. shown.Zip(shown.Skip(1), (a, b) => (b - a) / (float)Frame).Skip(20)];

    [Fact]
    public void A_steady_run_looks_steady_despite_jitter_and_a_lost_pose_causes_no_jump()
    {
        Assert.All(Speeds(Replay(time => (float)time * 8)), speed => Assert.InRange(speed, 7f, 9f));
        Assert.All(Speeds(Replay(time => (float)time * 8, lostPose: 20)), speed => Assert.InRange(speed, 0f, 10.1f));
    }

    /// <summary>
    /// A blend between the two places would add a third distinct value.
    /// </summary>
    [Fact]
    public void A_teleport_is_not_shown_as_a_dash() =>
        Assert.Equal([0f, 30f], Replay(time => time < 2 ? 0 : 30).Distinct());
}
