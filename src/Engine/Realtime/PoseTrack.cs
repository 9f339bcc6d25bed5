namespace Skarnveil.Engine;

/// <summary>
/// Turns poses that arrive a few times a second, unevenly and with gaps, into steady motion by replaying them a little
/// behind the newest.
/// </summary>
public sealed class PoseTrack
{
    /// <summary>One and a half beats of the state stream, so that the next pose is normally here before it is needed.</summary>
    const double Lag = 0.15;

    /// <summary>Faster than anyone moves: the owner was put somewhere, and the copy is put there too.</summary>
    const float TeleportSpeed = 40f;

    const int Kept = 16;

    readonly List<Pose> poses = new(Kept);
    double playhead;
    double newestAge;

    public readonly record struct Pose(double Time, Vector3 Position, Quaternion Rotation);

    public void Clear() => poses.Clear();

    public void Add(Pose pose)
    {
        if (poses.Count > 0 && pose.Time <= poses[^1].Time)
            return;
        if (poses.Count == Kept)
            poses.RemoveAt(0);
        if (poses.Count == 0 || pose.Time - playhead > 1)
            playhead = pose.Time - Lag;
        poses.Add(pose);
        newestAge = 0;
    }

    /// <summary>Plays on for that long. None until a pose has arrived.</summary>
    public Pose? Advance(double seconds)
    {
        if (poses.Count == 0)
            return null;

        // Run a little fast or slow towards the wanted lag; a jump would show.
        newestAge += seconds;
        double behind = poses[^1].Time + newestAge - Lag - (playhead + seconds);
        playhead += seconds * (1 + Math.Clamp(behind * 2, -0.25, 0.25));
        playhead = Math.Min(playhead, poses[^1].Time);

        while (poses.Count > 1 && poses[1].Time <= playhead)
            poses.RemoveAt(0);
        return poses.Count == 1 ? poses[0] : Between(poses[0], poses[1]);
    }

    Pose Between(Pose from, Pose to)
    {
        double span = to.Time - from.Time;
        if (Vector3.Distance(from.Position, to.Position) > TeleportSpeed * span)
            return from;
        float share = (float)Math.Clamp((playhead - from.Time) / span, 0, 1);
        return new Pose(
            playhead,
            Vectors.Lerp(from.Position, to.Position, share),
            Quaternion.Slerp(from.Rotation, to.Rotation, share)
        );
    }
}
