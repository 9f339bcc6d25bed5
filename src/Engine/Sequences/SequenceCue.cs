namespace Skarnveil.Engine;

/// <summary>Something that happens once in a <see cref="Sequence"/>: <c>{ sound: Bell, at: 2 }</c>.</summary>
public abstract class SequenceCue
{
    public float At;

    protected internal abstract void Fire();
}
