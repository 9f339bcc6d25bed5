namespace Skarnveil.Engine;

/// <summary>
/// One save file: reads see it as it was last committed, writes queue until <see cref="Commit"/>.
/// A file that cannot be understood is set aside under another name and never written over.
/// </summary>
public sealed class SaveFile(string name, SaveSettings settings)
{
    private SaveReader? reader;
    private SaveWriter? writer;

    // Set when a damaged file could not be moved away. What the game has loaded since is not that
    // file's content, so it stays off limits even if it later becomes readable.
    private bool stuck;

    /// <summary>Raised once for each damaged file, with the name under which it is kept.</summary>
    public event Action<string>? Damaged;

    public bool HasChanges => writer is not null;

    /// <summary>The committed values; null when there is no usable file.</summary>
    public SaveReader? Reader => reader ??= Open();

    public SaveWriter Writer => writer ??= new();

    /// <summary>Merges the queued changes into the file. After a failure they stay queued for the next attempt.</summary>
    public bool Commit() => Replace(Writer.Merge(Reader, settings));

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
    private bool MayDestroy() => Reader is not null || !stuck;

    private SaveReader? Open()
    {
        if (stuck || !SaveFolder.Exists(name))
            return null;
        if (SaveFolder.Read(name) is { } bytes && SaveReader.Open(bytes, settings) is { } opened)
            return opened;

        var aside = SaveFolder.SetAside(name);
        stuck = aside is null;
        Damaged?.Invoke(aside ?? name);
        return null;
    }
}
