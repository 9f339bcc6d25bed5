namespace Skarnveil.Engine;

/// <summary>The files in the player's data folder. A failure of the disk is logged and answered, never thrown.</summary>
public static class SaveFolder
{
    /// <summary>Far above any real save; keeps a foreign file from being pulled into memory.</summary>
    private const long MaxFileSize = 64 << 20;

    public static bool Exists(string name) => Path.Exists(PathOf(name));

    /// <summary>The file's bytes; null when it is absent or cannot be read.</summary>
    public static byte[]? Read(string name) => Read(name, out _);

    /// <summary>
    /// The file's bytes; null when it is absent, too large to be a save, or cannot be read. Only in the last case is
    /// <paramref name="unreadable"/> set: the file may be whole, so it must be left exactly as it is.
    /// </summary>
    public static byte[]? Read(string name, out SaveUnreadable? unreadable)
    {
        unreadable = null;
        var path = PathOf(name);
        if (Directory.Exists(path))
        {
            unreadable = new(SaveUnreadableCause.Folder, "");
            return null;
        }
        try
        {
            return File.Exists(path) ? BoundedFile.Read(path, MaxFileSize) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read {name}: {error.Message}");
            // A file that vanished between the look and the read is simply absent.
            if (error is FileNotFoundException or DirectoryNotFoundException)
                return null;
            unreadable = new(
                error is UnauthorizedAccessException || IsHeldByAnother(error)
                    ? SaveUnreadableCause.Denied
                    : SaveUnreadableCause.Other,
                error.Message
            );
            return null;
        }
    }

    /// <summary>Writes beside the file, flushes and renames over it, so that a failure or a power cut leaves the old file whole.</summary>
    public static bool Replace(string name, byte[] bytes)
    {
        var path = PathOf(name);
        var beside = path + ".new";
        var replaced = Attempt("write", name, () =>
        {
            Directory.CreateDirectory(World.Current.DataFolder);
            using (var stream = new FileStream(beside, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(beside, path, overwrite: true);
        });
        if (!replaced)
            Delete(name + ".new");
        return replaced;
    }

    public static bool Delete(string name) =>
        !File.Exists(PathOf(name)) || Attempt("delete", name, () => File.Delete(PathOf(name)));

    /// <summary>Renames a damaged file to a name that no other file has, and answers that name; null when it cannot be moved.</summary>
    public static string? SetAside(string name)
    {
        var aside = FreeAsideName(name);
        return Attempt("set aside", name, () => File.Move(PathOf(name), PathOf(aside))) ? aside : null;
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/>, the file as it was found, under the name a damaged file would get, and answers
    /// that name; null when they could not be written.
    /// </summary>
    public static string? KeepAside(string name, byte[] bytes)
    {
        var aside = FreeAsideName(name);
        return Replace(aside, bytes) ? aside : null;
    }

    private static string FreeAsideName(string name)
    {
        var aside = name + ".damaged";
        for (var number = 2; Path.Exists(PathOf(aside)); number++)
            aside = $"{name}.damaged-{number}";
        return aside;
    }

    // Another program holds the file, as a virus scanner or a sync tool may. Windows tells of a sharing or lock
    // violation; elsewhere the error is the system's own number, and a lock taken by another process "would block".
    private static bool IsHeldByAnother(Exception error) =>
        OperatingSystem.IsWindows() ? (error.HResult & 0xFFFF) is 32 or 33 : error.HResult == WouldBlock;

    private static readonly int WouldBlock = OperatingSystem.IsLinux() || OperatingSystem.IsAndroid() ? 11 : 35;

    private static string PathOf(string name) =>
        name == Path.GetFileName(name)
            ? Path.Combine(World.Current.DataFolder, name)
            : throw new ArgumentException($"'{name}' is a path, not the name of a save file.", nameof(name));

    private static bool Attempt(string verb, string name, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot {verb} {name}: {error.Message}");
            return false;
        }
    }
}
