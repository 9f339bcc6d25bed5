namespace Skarnveil.Engine;

/// <summary>The files in the player's data folder. A failure of the disk is logged and answered, never thrown.</summary>
public static class SaveFolder
{
    /// <summary>Far above any real save; keeps a foreign file from being pulled into memory.</summary>
    private const long MaxFileSize = 64 << 20;

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's bytes; null when it is absent or cannot be read.</summary>
    public static byte[]? Read(string name)
    {
        byte[]? bytes = null;
        var file = new FileInfo(PathOf(name));
        if (file.Exists && file.Length <= MaxFileSize)
            Attempt("read", name, () => bytes = File.ReadAllBytes(file.FullName));
        return bytes;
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

    public static bool Delete(string name) => !Exists(name) || Attempt("delete", name, () => File.Delete(PathOf(name)));

    /// <summary>Renames a damaged file to a name that no other file has, and answers that name; null when it cannot be moved.</summary>
    public static string? SetAside(string name)
    {
        var aside = name + ".damaged";
        for (var number = 2; Path.Exists(PathOf(aside)); number++)
            aside = $"{name}.damaged-{number}";
        return Attempt("set aside", name, () => File.Move(PathOf(name), PathOf(aside))) ? aside : null;
    }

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
