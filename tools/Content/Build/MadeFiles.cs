namespace Skarnveil.Content;

/// <summary>The results of one job.</summary>
public sealed class MadeFiles
{
    internal Dictionary<string, byte[]> Files { get; } = [];

    /// <param name="file">A resource path with its extension.</param>
    public void Write(string file, byte[] bytes) => Files.Add(file, bytes);
}
