namespace Skarnveil.Desktop;

/// <summary>Copies of the game's things on the device, made on first use and dropped when long unused or when the scene ends.</summary>
public abstract class DeviceCache<TSource, TCopy> : IDisposable
    where TSource : class
    where TCopy : IDisposable
{
    const int FramesBetweenSweeps = 300;

    readonly Dictionary<TSource, TCopy> copies = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<TSource> used = new(ReferenceEqualityComparer.Instance);
    int frames;
    string scene = "";

    protected Dictionary<TSource, TCopy>.ValueCollection Copies => copies.Values;

    public TCopy Get(TSource source)
    {
        if (!copies.TryGetValue(source, out TCopy? copy))
            copies[source] = copy = Make(source);
        used.Add(source);
        return copy;
    }

    /// <summary>Call once a frame.</summary>
    public void Sweep()
    {
        // What the last scene drew must not stay in memory while the next one loads.
        bool sceneChanged = scene != Scenes.MainName;
        scene = Scenes.MainName;
        if (sceneChanged)
            used.Clear();
        else if (++frames % FramesBetweenSweeps != 0)
            return;
        foreach ((TSource source, TCopy copy) in copies)
        {
            if (!used.Contains(source) && copies.Remove(source))
                copy.Dispose();
        }
        used.Clear();
    }

    public virtual void Dispose()
    {
        foreach (TCopy copy in copies.Values)
            copy.Dispose();
        copies.Clear();
        GC.SuppressFinalize(this);
    }

    protected abstract TCopy Make(TSource source);
}
