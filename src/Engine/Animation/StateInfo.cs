namespace Skarnveil.Engine;

/// <summary>A glance at a playing state. Its normalized time keeps counting past 1; its length is in seconds.</summary>
public readonly record struct StateInfo(int Hash, string Path, float NormalizedTime, float Length, bool Loops)
{
    /// <summary>Whether this is the named state; the layer's name may be left out.</summary>
    public bool Is(string name) => AnimationController.WithoutLayer(name).SequenceEqual(Path);
}
