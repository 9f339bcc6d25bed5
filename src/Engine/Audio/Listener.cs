namespace Skarnveil.Engine;

/// <summary>Where placed sounds are heard from. The one most recently enabled counts.</summary>
public sealed class Listener : Component
{
    protected override void OnEnabled() => World.Current.System<Mixer>().Listeners.Add(this);

    protected override void OnDisabled() => World.Current.System<Mixer>().Listeners.Remove(this);
}
