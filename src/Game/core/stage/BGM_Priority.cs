namespace KV2;

/// <summary>A request for a music track. A higher priority interrupts a lower one.</summary>
public sealed class BGM_Priority(string audio_id, int priority)
{
    [SoundId]
    public string audio_id = audio_id;
    public int priority = priority;

    public BGM_Priority()
        : this("", 1) { }
}
