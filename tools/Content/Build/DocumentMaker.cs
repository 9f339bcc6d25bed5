namespace Skarnveil.Content;

/// <summary>Builds the manifest and every kind of resource that is authored as YAML and read as it stands.</summary>
internal sealed class DocumentMaker : IContentMaker
{
    public void Make(ContentBuild build)
    {
        var types = World.Current.Types;
        build.Write(
            Manifest.ResourcePath + types.KindOf(typeof(Manifest))!.Extension,
            DataFile.ToBytes(build.Yaml.Read(Manifest.ResourcePath))
        );

        foreach (var kind in types.ResourceKinds)
        {
            foreach (var (path, document) in kind.Source is null ? [] : build.Sources(kind.Source))
                build.Guard(() => build.Write(path + kind.Extension, DataFile.ToBytes(Named(kind, path, document))));
        }
    }

    /// <summary>A template's root is called after the last part of its path unless it says otherwise.</summary>
    private static DataNode Named(ResourceKind kind, string path, DataNode document)
    {
        if (kind.Type != typeof(Template))
            return document;
        var named = document.AsMap().Without();
        named.Entries.TryAdd("name", new DataScalar(document.Where, Path.GetFileName(path)));
        return named;
    }
}
