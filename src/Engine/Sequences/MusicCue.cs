/*
 * Hands Id to Audio.PlayMusic once the sequence's Time reaches At.
 */
namespace Skarnveil.Engine;

[Shorthand(nameof(Id))]
public sealed class MusicCue : SequenceCue
{
    [SoundId]
    public string Id = "";

    protected internal override void Fire() => Audio.PlayMusic(Id);
}
