namespace Skarnveil.Engine;

/// <summary>Loads sounds ahead of their first use, so that a fight never waits for the disk.</summary>
public sealed class SoundBank : Component
{
    /// <summary>Sound ids.</summary>
    [SoundId]
    public List<string> Sounds = [];

    /// <summary>Whether the sounds may be freed when this bank is destroyed.</summary>
    public bool UnloadOnDestroy = true;

    private List<Sound> held = [];

    protected override void OnCreated() =>
        held = [.. Sounds.Select(World.Current.System<Mixer>().Find).OfType<Sound>()];

    protected override void OnDestroyed()
    {
        if (UnloadOnDestroy)
            held.ForEach(Assets.Unload);
        held.Clear();
    }
}
