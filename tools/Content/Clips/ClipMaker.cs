/*
 * Queues one cached job per clip document, which binds it to a ClipSetSource and has ClipWriter
 * produce the bytes.
 */
namespace Skarnveil.Content;

/// <summary>Makes Clips/&lt;path&gt;.glb from each source in content/clips.</summary>
internal sealed class ClipMaker : IContentMaker
{
    /// <summary>
    /// Code in these folders enters the fingerprint, so editing it makes the clips again.
    /// </summary>
    public string[] CodeFolders => ["Models", "Clips"];

    public void Make(ContentBuild build)
    {
        foreach (var (path, document) in build.Sources("clips"))
            build.Add($"Clips/{path}", [document], made => made.Write($"Clips/{path}.glb", Make(document)));
    }

    private static byte[] Make(DataNode document)
    {
        var set = DataBinder.Read<ClipSetSource>(document);
        return set.Blame(() => ClipWriter.Write(set));
    }
}
