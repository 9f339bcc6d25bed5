/*
 * Registers one build step per model source, which carves it once and uses the same facets for the
 * glb and the optional icon.
 */
namespace Skarnveil.Content;

/// <summary>Makes Models/&lt;path&gt;.glb from each source in content/models, and its icon if it asks for one.</summary>
internal sealed class ModelMaker : IContentMaker
{
    public string[] CodeFolders => ["Models"];

    public void Make(ContentBuild build)
    {
        foreach (var (path, document) in build.Sources("models"))
            build.Add($"Models/{path}", [document], made => Make(path, DataBinder.Read<ModelSource>(document), made));
    }

    private static void Make(string path, ModelSource model, MadeFiles made)
    {
        var facets = model.Blame(() => Carver.Carve(model));
        made.Write($"Models/{path}.glb", model.Blame(() => ModelWriter.Write(model, facets)));
        // Only the file name is kept, so models with icons need different names even in different
        // folders.
        if (model.Icon is { } icon)
            made.Write($"Sprites/Icon_{Path.GetFileName(path)}.png", IconPainter.Png(facets, icon));
    }
}
