namespace Skarnveil.Engine;

/// <summary>Switches an object on, or off.</summary>
[Shorthand(nameof(Target))]
public sealed class SwitchCue : SequenceCue
{
    public SceneObject? Target;
    public bool On = true;

    protected internal override void Fire() => Target.OrNull()?.Active = On;
}
