namespace Skarnveil.Engine;

/// <summary>Plays a sound by its id.</summary>
[Shorthand(nameof(Id))]
public sealed class SoundAction : InstantAction
{
    [SoundId]
    public string Id { get; set; } = "";

    protected override void Act() => Audio.Play(Id);
}
