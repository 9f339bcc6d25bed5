namespace Skarnveil.Engine;

/// <summary>Something that happens once in a <see cref="Sequence"/>: <c>{ sound: Bell, at: 2 }</c>.</summary>
public abstract class SequenceCue
{
    public float At;

    protected internal abstract void Fire();
}

/// <summary>Switches an object on, or off.</summary>
[Shorthand(nameof(Target))]
public sealed class SwitchCue : SequenceCue
{
    public SceneObject? Target;
    public bool On = true;

    protected internal override void Fire() => Target.OrNull()?.Active = On;
}

[Shorthand(nameof(Id))]
public sealed class SoundCue : SequenceCue
{
    [SoundId]
    public string Id = "";

    protected internal override void Fire() => Audio.Play(Id);
}

[Shorthand(nameof(Id))]
public sealed class MusicCue : SequenceCue
{
    [SoundId]
    public string Id = "";

    protected internal override void Fire() => Audio.PlayMusic(Id);
}
