namespace Skarnveil.Engine;

/// <summary>
/// Reads a file up to a limit. The size the system gives is not always what a read yields (a device that says it is
/// empty and never ends, a file that another program is still writing), so the limit is held on what is read.
/// </summary>
internal static class BoundedFile
{
    /// <summary>The file's bytes; null when it holds more than <paramref name="limit"/> of them.</summary>
    public static byte[]? Read(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        using var kept = new MemoryStream();
        var chunk = new byte[64 << 10];
        for (int read; (read = stream.Read(chunk)) > 0; )
        {
            if (kept.Length + read > limit)
                return null;
            kept.Write(chunk, 0, read);
        }
        return kept.ToArray();
    }
}
