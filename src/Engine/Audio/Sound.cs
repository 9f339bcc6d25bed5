namespace Skarnveil.Engine;

/// <summary>What a sound id stands for. It lies at "Sounds/" followed by the id.</summary>
[ResourceKind(".sound")]
public sealed class Sound : Resource
{
    public const string Folder = "Sounds/";

    /// <summary>One of these is chosen each time.</summary>
    public List<Waveform> Takes = [];

    /// <summary>Whose volume applies: see <see cref="Audio.SetCategoryVolume"/>.</summary>
    public string Category = "SFX";

    public float Volume = 1;

    /// <summary>How far the pitch may stray each time, in semitones.</summary>
    public float Detune;

    public bool Loop;

    /// <summary>How many may sound together; one more replaces the oldest.</summary>
    public int MaxVoices = 4;
}
