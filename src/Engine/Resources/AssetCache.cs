/*
 * Remembers resources by kind and path. Load asks Recall first and otherwise has Read build the
 * resource from its file; Remember then enters it in known, which refers to it only weakly. A
 * loaded resource stays alive through held until Release or ReleaseAll drops it, while one given
 * to Add also stays in added, which neither of them touches.
 */
namespace Skarnveil.Engine;

/// <summary>The loaded resources behind <see cref="Assets"/>.</summary>
internal sealed class AssetCache : WorldSystem
{
    private readonly Dictionary<(Type Kind, string Path), WeakReference<Resource>> known = [];
    private readonly HashSet<(Type Kind, string Path)> loading = [];
    private readonly HashSet<Resource> held = [];
    private readonly List<Resource> added = [];

    public bool Exists(Type kind, string path) => Recall(kind, path) is not null || Locate(kind, path) is not null;

    public Resource? Load(Type kind, string path)
    {
        var resource = Recall(kind, path) ?? Read(kind, path);
        if (resource is not null)
            held.Add(resource);
        return resource;
    }

    public void Add(string path, Resource resource)
    {
        // Entered under its run-time type, so Recall finds it by that exact type and not by a base
        // class.
        Remember(resource.GetType(), path, resource);
        added.Add(resource);
    }

    public void Release(Resource resource) => held.Remove(resource);

    public void ReleaseAll() => held.Clear();

    private static (ResourceKind Kind, string File)? Locate(Type type, string path) =>
        World.Current.Types.KindOf(type) is { } kind && Assets.FindFile(path + kind.Extension) is { } file
            ? (kind, file)
            : null;

    private Resource? Recall(Type kind, string path) =>
        known.TryGetValue((kind, path), out var reference) && reference.TryGetTarget(out var resource)
            ? resource
            : null;

    private Resource? Read(Type type, string path)
    {
        if (Locate(type, path) is not var (kind, file))
            return null;
        // The key reaches known only after kind.Read returns, so a resource that loads itself
        // while being read comes back here and is refused instead of recursing without end.
        if (!loading.Add((type, path)))
            throw new ContentException(new(path + kind.Extension, 1), "it names itself, directly or through others");
        try
        {
            return Remember(type, path, kind.Read(file));
        }
        finally
        {
            // Runs after a failed read too; otherwise the next attempt would be reported as a
            // cycle.
            loading.Remove((type, path));
        }
    }

    private Resource Remember(Type kind, string path, Resource resource)
    {
        resource.Path = path;
        known[(kind, path)] = new(resource);
        return resource;
    }
}
