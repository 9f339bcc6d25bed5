namespace KV2;

/// <summary>
/// Owns one combatant: builds it once, keeps it inactive beneath itself, puts it out on request, and hears what
/// becomes of it.
/// </summary>
public class Spawner : Component
{
    const string RimShader = "VelmoShaders/StandardRimLightPBR";

    protected SceneObject? spawned;
    protected GameMgr? gm;
    protected MoveController? spawnedController;

    /// <summary>Whether this client simulates the combatant.</summary>
    protected bool isLocal = true;

    public Placement CachedTransform => Placement;

    public MoveController? SpawnedController => spawnedController;

    /// <summary>The combatant is built and waits beneath the spawner. One that is out has no parent.</summary>
    public bool ReadyToSpawn => spawned.Exists() && spawned.Parent is not null;

    public virtual void Init()
    {
        gm = GameMgr.Instance;
        Util.PutOnGround(Placement);
    }

    public virtual void Reset() => Despawn();

    public virtual void Clear()
    {
        if (spawned.Exists())
            spawned.Destroy();
        spawned = null;
        spawnedController = null;
    }

    public virtual void PoolInstance()
    {
        if (!spawned.Exists())
            return;
        spawnedController = spawned.Get<MoveController>();
        spawnedController?.Init(this);
        PutAway(spawned);
    }

    /// <summary>Puts the combatant out where the spawner stands; nothing if it is out already.</summary>
    public virtual SceneObject? Spawn()
    {
        if (spawned is null || spawnedController is null || !ReadyToSpawn)
            return null;
        spawned.Placement.Position = Placement.Position;
        spawned.Placement.Rotation = Placement.Rotation;
        spawned.SetParent(null);
        spawned.Active = true;
        spawnedController.OnSpawn(isLocal);
        return spawned;
    }

    public virtual void Despawn()
    {
        if (!spawned.Exists())
            return;
        spawnedController?.OnDespawn();
        PutAway(spawned);
    }

    public virtual void OnSpawnedSummon(MoveController summoner) { }

    public virtual void OnSpawnedDamage() { }

    /// <summary>The combatant has taken a target.</summary>
    public virtual void OnSpawnedAttack() { }

    public virtual void OnSpawnedDie() { }

    /// <summary>The dead body is gone.</summary>
    public virtual void OnSpawnedEnd() => Despawn();

    /// <summary>Outlines the figure, to tell friend from foe among those who look like the hero.</summary>
    protected void SetRimShader(Colour colour)
    {
        if (!spawned.Exists())
            return;
        foreach (var renderer in spawned.GetAllInChildren<Renderer>())
        {
            if (!Util.IsValidRenderer(renderer) || renderer is not (MeshRenderer or SkinnedMeshRenderer))
                continue;
            foreach (var material in renderer.OwnMaterials())
            {
                material.EnableKeyword("_EMISSION");
                material.Shader = RimShader;
                material.SetColour("_RimColor", colour);
                material.SetColour("_EmissionColor", Colour.Black);
                material.SetFloat("_RimPower", 1);
            }
        }
    }

    void PutAway(SceneObject body)
    {
        body.SetParent(Object);
        body.Active = false;
    }
}
