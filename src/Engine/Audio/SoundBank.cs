namespace Skarnveil.Engine;

/// <summary>Loads sounds ahead of their first use, so that a fight never waits for the disk.</summary>
public sealed class SoundBank : Component
{
    /// <summary>Sound ids.</summary>
    [SoundId]
    public List<string> Sounds = [];

    /// <summary>Whether the sounds may be freed when this bank is destroyed.</summary>
    public bool UnloadOnDestroy = true;

    protected override void OnCreated() => Sounds.ForEach(id => World.Current.System<Mixer>().Find(id));

    protected override void OnDestroyed()
    {
        if (UnloadOnDestroy)
            Sounds.ForEach(World.Current.System<Mixer>().Forget);
    }
}
