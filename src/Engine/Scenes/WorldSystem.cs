namespace Skarnveil.Engine;

/// <summary>A service of the layer, one per world: see <see cref="World.System{T}"/>.</summary>
public abstract class WorldSystem
{
    /// <summary>Called for every phase of every frame; a system acts in those that are its own.</summary>
    protected internal virtual void Run(FramePhase phase) { }

    /// <summary>Called when the world ends, after its objects are gone.</summary>
    protected internal virtual void Shutdown() { }
}
