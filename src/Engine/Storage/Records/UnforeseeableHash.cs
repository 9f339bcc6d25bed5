namespace Skarnveil.Engine;

/// <summary>
/// Hashes keys differently in every process. A number's own hash is known to all, so a stream could choose keys that
/// share one bucket and make filling its map take quadratic time.
/// </summary>
internal sealed class UnforeseeableHash<TKey> : IEqualityComparer<TKey>
    where TKey : notnull
{
    public bool Equals(TKey? x, TKey? y) => EqualityComparer<TKey>.Default.Equals(x, y);

    // A long's own hash folds its halves together, which no seed could undo afterwards.
    public int GetHashCode(TKey key) =>
        key is long wide ? HashCode.Combine((int)wide, (int)(wide >> 32)) : HashCode.Combine(key);
}
