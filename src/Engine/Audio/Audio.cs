namespace Skarnveil.Engine;

/// <summary>Sounds and music by id. An unknown id is logged once and plays nothing.</summary>
public static class Audio
{
    /// <summary>The track last started, unless it has been stopped.</summary>
    public static Voice? Music => Mixer.Music is { IsPlaying: true } music ? music : null;

    /// <summary>How long a track takes to give way to the next.</summary>
    public static float MusicFadeSeconds
    {
        get => Mixer.MusicFadeSeconds;
        set => Mixer.MusicFadeSeconds = value;
    }

    public static IReadOnlyList<string> Categories { get; } = ["BGM", "SFX", "UI"];

    private static Mixer Mixer => World.Current.System<Mixer>();

    /// <summary>Plays a sound that comes from nowhere in particular.</summary>
    public static Voice? Play(string? id) => Mixer.Start(id, null);

    /// <summary>Plays a sound as the <see cref="Listener"/> would hear it from a place.</summary>
    public static Voice? Play(string? id, Vector3 position) => Mixer.Start(id, position);

    /// <summary>Fades the current track out, even for an unknown id, and starts this one from its beginning.</summary>
    public static Voice? PlayMusic(string id)
    {
        var takesOver = Music is not null;
        StopMusic();
        var music = Mixer.Music = Mixer.Start(id, null);
        if (music is not null && takesOver)
        {
            music.Fade = 0;
            music.FadeTo(1, MusicFadeSeconds / 2);
        }
        return music;
    }

    public static void StopMusic() => Music?.Stop(MusicFadeSeconds);

    public static void PauseMusic(float fadeSeconds) => Music?.FadeTo(0, fadeSeconds);

    public static void ResumeMusic(float fadeSeconds) => Music?.FadeTo(1, fadeSeconds);

    public static void SetCategoryVolume(string category, float volume) =>
        Mixer.Volumes[category] = Maths.Clamp01(volume);
}
