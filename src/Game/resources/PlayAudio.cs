namespace KV2;

/// <summary>Plays one sound where its object is, a moment after the object is switched on or taken from a pool.</summary>
public sealed class PlayAudio : Component
{
    [SoundId]
    public string audioName = "";

    /// <summary>Seconds. It leaves whoever acquired the object time to move it to its place.</summary>
    public float delay = 0.1f;
    public bool stopOnDisable = true;

    /// <summary>Public so that it outlasts the reset of private state which a recycled effect gets.</summary>
    [NotAuthored]
    public Voice? audioObject;

    public bool isPlaying() => audioObject is { IsPlaying: true };

    public void Play()
    {
        if (!isPlaying())
            audioObject = Audio.Play(audioName, Placement.Position);
    }

    public void Stop()
    {
        CancelCalls(nameof(Play));
        audioObject?.Stop();
        audioObject = null;
    }

    public void OnAcquire()
    {
        Stop();
        if (delay > 0)
            CallLater(nameof(Play), delay);
        else
            Play();
    }

    public void OnRelease()
    {
        if (stopOnDisable)
            Stop();
    }

    protected override void OnCreated() => delay = Math.Max(delay, Clock.Delta);

    protected override void OnEnabled() => OnAcquire();

    protected override void OnDisabled() => OnRelease();
}
