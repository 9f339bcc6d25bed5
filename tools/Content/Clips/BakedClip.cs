namespace Skarnveil.Content;

/// <summary>A clip solved into evenly spaced postures, the first at its start and the last at its end.</summary>
public sealed record BakedClip(string Name, float Seconds, bool Loop, Posture[] Frames, Cue[] Cues)
{
    /// <summary>A strike lasts only a few frames, and its arc must stay round between them.</summary>
    private const int FramesPerSecond = 60;

    public static BakedClip[] BakeAll(Rig rig, ClipSetSource set) =>
        [.. set.Clips.Select(entry => entry.Value.Blame(() => Bake(rig, set, entry.Key, entry.Value)))];

    private static BakedClip Bake(Rig rig, ClipSetSource set, string name, ClipSource clip)
    {
        if (clip.Length <= 0 || clip.MovesEnd <= 0)
            throw new InvalidDataException("it must last longer than 0 seconds");
        var timeline = new Timeline(rig, set.Stance, clip);
        var footwork = new Footwork(rig, clip, timeline.Travel);
        var poser = new Poser(rig, timeline, footwork);
        int last = Math.Max(1, (int)MathF.Round(clip.Length * FramesPerSecond));
        Posture[] frames = [.. Enumerable.Range(0, last + 1).Select(frame => poser.At((float)frame / last))];
        Dangler.Swing(rig, frames, clip, footwork);
        return new BakedClip(name, clip.Length, clip.Loop, frames, [.. timeline.Cues]);
    }
}
