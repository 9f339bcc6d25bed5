/*
 * Plays Id through Audio when playback reaches At; RearmCues lets it repeat.
 */
namespace Skarnveil.Engine;

[Shorthand(nameof(Id))]
public sealed class SoundCue : SequenceCue
{
    [SoundId]
    public string Id = "";

    protected internal override void Fire() => Audio.Play(Id);
}
