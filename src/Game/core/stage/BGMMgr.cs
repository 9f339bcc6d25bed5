/*
 * Keeps a table of wanted tracks by audio id, each with a priority and its holders, and tells
 * Audio which to play. PlayBGM registers a holder and StopBGM releases it, so both need the same
 * actor and id. When the last holder leaves, the entry goes and the highest remaining priority may
 * take over.
 */
namespace KV2;

/// <summary>Decides which of the tracks that a stage's holders want is heard.</summary>
public sealed class BGMMgr
{
    private readonly Dictionary<string, BGM_Info> playingBGM = [];

    public void Init() => Audio.MusicFadeSeconds = 3;

    public void PlayBGM(Component actor, string? audio_id, int priority)
    {
        if (string.IsNullOrEmpty(audio_id))
            return;
        if (!playingBGM.TryGetValue(audio_id, out var track))
        {
            // A new track waits in the table unless it beats the current one: 5 interrupts 3, but
            // 3 does not interrupt 3. Music that is not in the table always yields.
            if (
                Audio.Music is not { } current
                || !playingBGM.TryGetValue(current.Id, out var rival)
                || rival.priority < priority
            )
                Audio.PlayMusic(audio_id);
            playingBGM.Add(audio_id, track = new BGM_Info { priority = priority });
        }
        track.AddRefActor(actor);
    }

    public void StopBGM(Component actor, string? audio_id)
    {
        if (
            string.IsNullOrEmpty(audio_id)
            || !playingBGM.TryGetValue(audio_id, out var track)
            || !track.RemoveRefActor(actor)
        )
            return;
        playingBGM.Remove(audio_id);
        // Another track is being heard, so dropping this entry changes nothing audible.
        if (Audio.Music is { } current && current.Id != audio_id)
            return;

        var (next, highest) = ((string?)null, -1);
        foreach (var (id, held) in playingBGM)
        {
            // On a tie the first one met stays, and a priority below 0 is never picked.
            if (held.priority > highest)
                (next, highest) = (id, held.priority);
        }
        if (next is null)
            Audio.StopMusic();
        else
            Audio.PlayMusic(next);
    }

    public void PauseBGM(float fadeout) => Audio.PauseMusic(fadeout);

    public void ResumeBGM(float fadein) => Audio.ResumeMusic(fadein);

    /// <summary>A track that somebody wants, with the priority of its first request.</summary>
    public sealed class BGM_Info
    {
        public int priority = -1;

        private readonly List<Component> refActors = [];

        public void AddRefActor(Component actor)
        {
            // An actor counts once however often it asks, so a single StopBGM releases it.
            if (!refActors.Contains(actor))
                refActors.Add(actor);
        }

        /// <summary>True when this was the track's last holder.</summary>
        public bool RemoveRefActor(Component actor) => refActors.Remove(actor) && refActors.Count == 0;
    }
}
