/*
 * Writes built files below one root and remembers each target path, including those whose bytes
 * had not changed. DropStale deletes whatever is not remembered, so it must run only after the
 * last Write.
 */
using System.Collections.Concurrent;

namespace Skarnveil.Content;

/// <summary>The built content folder. Files that have not changed are left alone.</summary>
internal sealed class BuildOutput(string folder)
{
    /// <summary>
    /// The closing separator makes the prefix test in Write exact: without it, "out-old" would pass
    /// as inside "out".
    /// </summary>
    private readonly string root =
        Path.TrimEndingDirectorySeparator(Directory.CreateDirectory(folder).FullName) + Path.DirectorySeparatorChar;
    private readonly ConcurrentDictionary<string, bool> written = new(StringComparer.OrdinalIgnoreCase);

    public int Count => written.Count;

    public void Write(string file, byte[] bytes)
    {
        // A leading slash would make the path absolute and bypass the root; ".." is resolved here,
        // before the test.
        var target = Path.GetFullPath(file.TrimStart('/'), root);
        if (!target.StartsWith(root, StringComparison.Ordinal))
            throw new ContentException(new(file, 1), "this path leads out of the content folder");
        if (!written.TryAdd(target, true))
            throw new ContentException(new(file, 1), "two sources make this resource");
        if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, bytes);
    }

    /// <summary>Deletes what an earlier build made and this one did not.</summary>
    public void DropStale()
    {
        foreach (
            var file in Directory
                .GetFiles(root, "*", SearchOption.AllDirectories)
                .Where(file => !written.ContainsKey(file))
        )
            File.Delete(file);
    }
}
