namespace KV2;

/// <summary>
/// Where short-lived copies of templates come from and go back to: monsters, attack volumes, effects, toasts.
/// A copy hears of both through the messages "OnAcquire" and "OnRelease".
/// </summary>
public static class Pools
{
    private const int preloadMonsterAmount = 5;
    private const int preloadBossAmount = 2;
    private const int preloadParticleAmount = 5;
    private const int preloadEtcAmount = 5;
    private const float WarmupSeconds = 2f;

    /// <summary>When off, every acquire makes a plain copy and every release destroys it.</summary>
    public static bool usePool = true;

    private static readonly Vector3 OutOfSight = new(10000f);

    private static AssetGPULoader? assetGPULoader;
    private static ObjectPool? monsterPool;
    private static ObjectPool? particlePool;
    private static ObjectPool? etcPool;

    private static IEnumerable<ObjectPool> All => new[] { monsterPool, particlePool, etcPool }.OfType<ObjectPool>();

    /// <summary>Makes whichever of the three pools the scene does not have yet.</summary>
    public static void Initialize()
    {
        if (!usePool)
            return;
        monsterPool ??= new("Monster");
        particlePool ??= new("Particle");
        etcPool ??= new("etc");
        if (assetGPULoader.Exists())
            return;

        var loader = new SceneObject(nameof(AssetGPULoader));
        assetGPULoader = loader.Add<AssetGPULoader>();
        assetGPULoader.Init(loader.Add(new Camera { Enabled = false }));
    }

    /// <summary>Destroys the pools with all their copies, those in use included.</summary>
    public static void Clear()
    {
        foreach (var pool in All)
            pool.Destroy();
        monsterPool = particlePool = etcPool = null;
        assetGPULoader.OrNull()?.Object.Destroy();
        assetGPULoader = null;
    }

    /// <summary>The pool that the object's tag picks.</summary>
    public static ObjectPool? GetSpawnPool(SceneObject source)
    {
        if (!usePool)
            return null;
        var pool = source.Tag switch
        {
            Define.Tag_Monster => monsterPool,
            Define.Tag_Particle => particlePool,
            _ => etcPool,
        };
        if (pool is null)
            Log.Error($"fail to get pool {source.Name}");
        return pool;
    }

    /// <summary>Makes spare copies of a template now, so that none has to be made in the middle of a fight.</summary>
    /// <remarks>Spares are never switched on, so their sounds need no silencing.</remarks>
    public static void AddToPool(Template source) => GetSpawnPool(source.Root)?.Register(source, PreloadAmount(source));

    /// <summary>Lets a live object, such as an attachment point, serve as a template.</summary>
    public static void AddToPool(SceneObject source) => AddToPool(Template.Of(source));

    /// <summary>An active copy at that place, to be handed back with <see cref="Release"/>; null when there is no pool.</summary>
    public static SceneObject? Acquire(
        Template source,
        Vector3 position,
        Quaternion rotation,
        SceneObject? parent = null
    )
    {
        var copy = usePool
            ? GetSpawnPool(source.Root)?.Spawn(source, position, rotation, parent)
            : source.Copy(position, rotation, parent);
        if (copy is null)
        {
            Log.Error($"fail to acquire {source.Name}");
            return null;
        }
        if (!usePool)
            copy.Active = true;
        OnAcquire(copy);
        return copy;
    }

    /// <inheritdoc cref="Acquire(Template, Vector3, Quaternion, SceneObject?)"/>
    public static SceneObject? Acquire(
        SceneObject source,
        Vector3 position,
        Quaternion rotation,
        SceneObject? parent = null
    ) => Acquire(Template.Of(source), position, rotation, parent);

    /// <summary>Takes a copy back. A second release does nothing; an object that no pool made is destroyed.</summary>
    public static void Release(SceneObject? instance)
    {
        if (!instance.Exists())
            return;
        var pool = GetSpawnPool(instance);
        var pooled = pool is not null && pool.Owns(instance);
        if (pooled && !pool!.IsSpawned(instance))
            return;

        OnRelease(instance);
        if (pooled)
            pool!.Despawn(instance);
        else if (pool is not null || !usePool)
            instance.Destroy();
    }

    public static void OnAcquire(SceneObject instance)
    {
        if (instance.Tag == Define.Tag_Particle)
            instance.GetOrAdd<ParticleRecycle>();
        instance.Send(nameof(OnAcquire));
    }

    public static void OnRelease(SceneObject instance) => instance.Send(nameof(OnRelease));

    /// <summary>Takes one copy of every registered template out for a moment, far from the stage, so that its first real use is smooth.</summary>
    public static IEnumerator<Wait> Warmup()
    {
        if (!assetGPULoader.Exists())
            yield return Wait.Frame;

        List<(ObjectPool Pool, SceneObject Copy, int Use)> taken = [];
        foreach (var pool in All)
        {
            // A copy may register templates of its own as it comes to life.
            foreach (var template in pool.Templates.ToArray())
            {
                if (Acquire(template, OutOfSight, Quaternion.Identity) is { } copy)
                    taken.Add((pool, copy, pool.SpawnCount(copy)));
            }
        }

        yield return Wait.Seconds(WarmupSeconds);

        // By now a copy may have released itself and be out again for someone else.
        foreach (var (pool, copy, use) in taken)
        {
            if (pool.IsSpawned(copy) && pool.SpawnCount(copy) == use)
                Release(copy);
        }
    }

    private static int PreloadAmount(Template source) =>
        source.Tag switch
        {
            Define.Tag_Monster => source.Root.Get<BossController>() is not null
                ? preloadBossAmount
                : preloadMonsterAmount,
            Define.Tag_Particle => preloadParticleAmount,
            _ => preloadEtcAmount,
        };
}
