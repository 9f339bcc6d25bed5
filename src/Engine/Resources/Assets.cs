namespace Skarnveil.Engine;

/// <summary>Resources by path: "Entity/DropItem", without an extension, under the built content folder.</summary>
public static class Assets
{
    private static AssetCache Cache => World.Current.System<AssetCache>();

    /// <summary>The resource of this kind, or nothing. The same path gives the same instance while anyone holds it.</summary>
    public static T? Load<T>(string path)
        where T : Resource => (T?)Load(typeof(T), path);

    public static Resource? Load(Type kind, string path) => Cache.Load(kind, path);

    /// <summary>Whichever kind of resource lies at this path, or nothing.</summary>
    public static Resource? Load(string path) =>
        World
            .Current.Types.ResourceKinds.Select(kind => Load(kind.Type, path))
            .FirstOrDefault(found => found is not null);

    /// <summary>Whether <see cref="Load{T}"/> would find something.</summary>
    public static bool Exists<T>(string path)
        where T : Resource => Cache.Exists(typeof(T), path);

    /// <summary>Puts a resource made at run time under a path, for the life of the world.</summary>
    public static T Add<T>(string path, T resource)
        where T : Resource
    {
        Cache.Add(path, resource);
        return resource;
    }

    /// <summary>Lets one resource be freed once nothing else refers to it.</summary>
    public static void Unload(Resource resource) => Cache.Release(resource);

    /// <summary>Lets every resource be freed that nothing else refers to.</summary>
    public static void UnloadUnused() => Cache.ReleaseAll();

    /// <summary>The built file at a relative path; nothing when there is none or the path leads out of the content folder.</summary>
    public static string? FindFile(string relativePath)
    {
        var folder = World.Current.Options.ContentFolder;
        if (folder.Length == 0 || relativePath.Contains('\0'))
            return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var file = Path.GetFullPath(relativePath, root);
        return file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file) ? file : null;
    }

    /// <summary>The path of every built resource of a kind, sorted.</summary>
    public static IEnumerable<string> PathsOf(ResourceKind kind)
    {
        var root = World.Current.Options.ContentFolder;
        return Directory
            .EnumerateFiles(root, "*" + kind.Extension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file)[..^kind.Extension.Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }
}
