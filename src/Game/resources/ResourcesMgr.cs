namespace KV2;

/// <summary>
/// Loads resources by path into one reference-counted cache, which the transition scenes empty, and keeps
/// the asset packs that are open.
/// </summary>
public static class ResourcesMgr
{
    /// <summary>The build's version, which the title shows.</summary>
    public static string version = "";

    /// <summary>The default data and the texts have been loaded. Clear it to have them loaded again.</summary>
    public static bool isInitialize;

    private static readonly Dictionary<string, ObjectRef> objectPool = [];
    private static readonly Dictionary<string, AssetPack> bundles = [];

    /// <summary>The folder of the packs, within the content folder.</summary>
    public static string URL => "/AssetBundle/Android/";

    /// <summary>The resource with one more reference counted; give it back with <see cref="UnloadObject"/>.</summary>
    public static Resource? LoadObject(string path) => Load<Resource>(path);

    public static Template? LoadObjectTemplate(string path) => Load<Template>(path);

    public static Texture? LoadTexture(string path) => Load<Texture>(path);

    public static Material? LoadMaterial(string path) => Load<Material>(path);

    public static void UnloadObject(string path)
    {
        // After a scene change, whoever outlived it gives back what is already gone.
        if (objectPool.Count == 0)
            return;
        if (!objectPool.TryGetValue(path, out var entry))
            Log.Error($"cant find object {path}");
        else if (entry.Destroy(force: false))
            objectPool.Remove(path);
    }

    /// <summary>Empties the cache, whoever still holds references, and collects the garbage. For scene changes only.</summary>
    public static void UnloadAll()
    {
        if (objectPool.Count > 0)
            Log.Error($"UnloadAll Remains {objectPool.Count}");
        foreach (var (path, entry) in objectPool)
        {
            Log.Info(path);
            if (entry.Destroy(force: false))
                continue;
            Log.Info($"fail to destroy {path}ref count = {entry.GetRefCount()}");
            entry.Destroy(force: true);
        }
        objectPool.Clear();
        Assets.UnloadUnused();
        GC.Collect();
    }

    public static IEnumerator<Wait> Initialize()
    {
        isInitialize = true;
        yield return Wait.Frame;
    }

    /// <summary>Opens a pack, unless it is open. Packs ship with the build, so there is only ever one version of each.</summary>
    public static IEnumerator<Wait> LoadAssetPack(string key, int version)
    {
        if (bundles.ContainsKey(key))
            yield break;

        var address = URL + key;
        var request = AssetPack.Open(address);
        yield return Wait.For(request);
        if (request.Pack is not { } pack)
        {
            Log.Error($"{key} bundle download error : {request.Error}");
            yield break;
        }
        Log.Info($"Bundle download success : {address}");
        // Another routine may have opened it in the meantime.
        if (!bundles.TryAdd(key, pack))
            pack.Dispose();
    }

    /// <summary>An asset of an open pack; null when there is no such asset.</summary>
    public static object? GetAssetPack(string key, string asset_name)
    {
        if (bundles.TryGetValue(key, out var pack))
            return pack.Read(asset_name);
        Log.Error($"not exist : {key}");
        return null;
    }

    public static void UnloadAssetPack(string key)
    {
        if (!bundles.Remove(key, out var pack))
            return;
        Log.Info($"Bundle unload : {key}");
        pack.Dispose();
    }

    // The expected kind is tried first, since a model and a template may share a path. A resource of
    // another kind is still cached and counted, and its loader gets nothing.
    private static T? Load<T>(string path)
        where T : Resource
    {
        if (objectPool.TryGetValue(path, out var entry))
        {
            entry.AddRef();
            return entry.GetObject() as T;
        }

        var resource = (typeof(T).IsAbstract ? null : Assets.Load<T>(path)) ?? Assets.Load(path);
        if (resource is null)
            Log.Error($"fail to load resources {path}");
        else
            objectPool[path] = new(resource);
        return resource as T;
    }

    /// <summary>A cached resource and the number of loads that have not been given back.</summary>
    public sealed class ObjectRef(Resource resource)
    {
        private Resource? obj = resource;
        private int refCount = 1;

        public Resource? GetObject() => obj;

        public int GetRefCount() => refCount;

        public void AddRef() => refCount++;

        public void RemoveRef() => refCount--;

        /// <summary>Gives one reference back, or all of them; true when that released the resource.</summary>
        public bool Destroy(bool force)
        {
            if (force)
                refCount = -1;
            else
                RemoveRef();
            if (refCount > 0)
                return false;

            // Copies of a template may still be about; it goes with the next sweep of what is unused.
            if (obj is not (null or Template))
                Assets.Unload(obj);
            obj = null;
            return true;
        }
    }
}
