namespace Skarnveil.Engine;

/// <summary>One movement of a skeleton. Its tracks stand in the order of its <see cref="ClipSet"/>'s bones.</summary>
public sealed class AnimationClip(string name, bool loops, BoneTrack[] tracks, IEnumerable<ClipEvent> events)
{
    // A still pose has a single key, but time is divided by a clip's length.
    const float ShortestLength = 1f / 60;

    public string Name { get; } = name;
    public bool Loops { get; } = loops;
    public float Length { get; } = tracks.Select(track => track.Length).Append(ShortestLength).Max();
    public ClipEvent[] Events { get; } = [.. events.OrderBy(e => e.Time)];

    /// <summary>Moves a pose the given share of the way towards this clip's pose at a normalized time.</summary>
    public void BlendInto(Span<BonePose> pose, float time, float share)
    {
        var seconds = Length * (Loops ? time - MathF.Floor(time) : time);
        for (var bone = 0; bone < tracks.Length; bone++)
        {
            var sample = tracks[bone].At(seconds);
            pose[bone] = share >= 1 ? sample : BonePose.Lerp(pose[bone], sample, share);
        }
    }
}
