namespace Skarnveil.Engine;

/// <summary>A cutscene: objects moved along timed keys, and cues that fire as playback passes them.</summary>
public sealed class Sequence : Component
{
    public float Duration = 10;
    public List<SequenceMove> Moves = [];
    public List<SequenceCue> Cues = [];

    private readonly HashSet<SequenceCue> fired = [];

    /// <summary>Each of these is one binding. A playback ends with exactly one of finished and stopped.</summary>
    public Action<Sequence>? Started,
        Finished,
        Stopped;

    [NotAuthored]
    public float Time { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Forgets which cues have fired, so that they fire again.</summary>
    public void RearmCues() => fired.Clear();

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        Pose();
        Started?.Invoke(this);
    }

    public void Stop() => End(Stopped);

    protected override void OnFrame()
    {
        if (!IsPlaying)
            return;
        Time = Math.Min(Time + Clock.Delta, Duration);
        Pose();
        foreach (var cue in Cues)
        {
            if (IsPlaying && cue.At <= Time && fired.Add(cue))
                cue.Fire();
        }
        if (Time >= Duration)
            End(Finished);
    }

    private void Pose()
    {
        foreach (var move in Moves)
            move.Pose(Time);
    }

    private void End(Action<Sequence>? report)
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        report?.Invoke(this);
    }
}
