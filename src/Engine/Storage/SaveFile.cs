namespace Skarnveil.Engine;

/// <summary>
/// One save file: reads see it as it was last committed, writes queue until <see cref="Commit"/>.
/// A file that cannot be understood is set aside under another name and never written over; one that cannot be
/// read at all is left where it is and not touched again in this run.
/// </summary>
/// <param name="check">Looks over each newly read file and rejects the values that the game cannot use.</param>
public sealed class SaveFile(string name, SaveSettings settings, Action<SaveReader>? check = null)
{
    private SaveReader? reader;
    private SaveWriter? writer;

    // Set when a damaged file could not be moved away. What the game has loaded since is not that
    // file's content, so it stays off limits even if it later becomes readable.
    private bool stuck;

    // The copy kept aside in this run, so that a second reset of the same values keeps no second copy,
    // and the rejected tags that the player has been told of.
    private KeptCopy? kept;
    private readonly HashSet<string> told = [];

    /// <summary>Raised once for each damaged file, with the name under which it is kept.</summary>
    public event Action<string>? Damaged;

    /// <summary>Raised once, when the file is there but cannot be read.</summary>
    public event Action<SaveUnreadable>? Unreadable;

    /// <summary>Raised when values that could not be used are about to be written over, with the name under which the file as it was is kept, and their tags.</summary>
    public event Action<string, IReadOnlyList<string>>? Reset;

    public bool HasChanges => writer is not null;

    /// <summary>Whether the file could not be read in this run, so that nothing may write over it.</summary>
    public bool IsUnreadable { get; private set; }

    /// <summary>The committed values; null when there is no usable file.</summary>
    public SaveReader? Reader => reader ??= Open();

    public SaveWriter Writer => writer ??= new();

    /// <summary>The whole file as it was read; null when there is no usable file.</summary>
    public byte[]? Bytes => Reader is { } read ? [.. read.Bytes] : null;

    /// <summary>
    /// Merges the queued changes into the file. After a failure they stay queued for the next attempt. Values that
    /// were rejected are kept aside, in the file as it was, before any of them is written over.
    /// </summary>
    public bool Commit() => KeepRejected() && Replace(Writer.Merge(Reader, settings));

    /// <summary>Makes <paramref name="bytes"/> the file, unless they are not a save.</summary>
    public bool Overwrite(byte[] bytes) => SaveReader.Open(bytes, settings) is not null && Replace(bytes);

    public bool Delete()
    {
        if (!MayDestroy() || !SaveFolder.Delete(name))
            return false;
        Close();
        return true;
    }

    /// <summary>Forgets what was read and drops the queued changes.</summary>
    public void Close()
    {
        reader = null;
        writer = null;
    }

    private bool Replace(byte[] bytes)
    {
        if (!MayDestroy() || !SaveFolder.Replace(name, bytes))
            return false;
        Close();
        return true;
    }

    // Opening the file is what sets a damaged one aside.
    private bool MayDestroy() => Reader is not null || !(stuck || IsUnreadable);

    private bool KeepRejected()
    {
        if (Reader is not { } read || writer is null)
            return true;
        var lost = writer.Tags.Where(read.Rejected.Contains).ToList();
        if (lost.Count == 0)
            return true;

        if (kept is not { } copy || !lost.All(tag => copy.Holds(tag, read.Values[tag])))
        {
            if (SaveFolder.KeepAside(name, read.Bytes) is not { } aside)
                return false;
            copy = kept = new(aside, read.Values);
        }
        List<string> untold = [.. read.Rejected.Where(tag => !told.Contains(tag)).Order(StringComparer.Ordinal)];
        if (untold.Count > 0)
        {
            told.UnionWith(untold);
            Reset?.Invoke(copy.Name, untold);
        }
        return true;
    }

    private SaveReader? Open()
    {
        if (stuck || IsUnreadable)
            return null;
        var bytes = SaveFolder.Read(name, out var unreadable);
        if (unreadable is not null)
        {
            IsUnreadable = true;
            Unreadable?.Invoke(unreadable);
            return null;
        }
        if (bytes is null && !SaveFolder.Exists(name))
            return null;
        if (bytes is not null && SaveReader.Open(bytes, settings) is { } opened)
        {
            check?.Invoke(opened);
            return opened;
        }

        var aside = SaveFolder.SetAside(name);
        stuck = aside is null;
        Damaged?.Invoke(aside ?? name);
        return null;
    }

    private sealed record KeptCopy(string Name, IReadOnlyDictionary<string, byte[]> Values)
    {
        public bool Holds(string tag, byte[] value) =>
            Values.TryGetValue(tag, out var stored) && stored.AsSpan().SequenceEqual(value);
    }
}
