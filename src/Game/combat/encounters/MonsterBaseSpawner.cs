namespace KV2;

/// <summary>Owns one monster or fighter, and passes on what happens to it to the encounter group above.</summary>
public abstract class MonsterBaseSpawner : ItemBaseSpawner
{
    /// <summary>A member of a group that is fighting finds its target anywhere in the stage.</summary>
    private const float AttackDistance = 1000;

    /// <summary>The same on every client, and unique in the stage even in single play.</summary>
    public int viewID;

    /// <summary>How far the combatant sees by itself. Ignored in a group that detects as one.</summary>
    public float detectDistance;

    /// <summary>When not set, the children whose names start with "PatrolPoint".</summary>
    public List<SceneObject>? patrolPoints;

    private Mother? mother;
    private bool registered;

    public List<SceneObject>? GetPatrolPoints() => patrolPoints;

    public override void Init()
    {
        base.Init();
        mother = Object.GetInParents<Mother>();
        if (mother?.detectDistance > 0)
        {
            if (detectDistance > 0)
                Log.Warning("spawner detectdistance is ignored");
            detectDistance = 0;
        }

        if (patrolPoints is not null || Object.Children.Count == 0)
            return;
        patrolPoints =
        [
            .. Object.Children.Where(child => child.Name.StartsWith("PatrolPoint", StringComparison.Ordinal)),
        ];
        patrolPoints.ForEach(point => point.Get<Renderer>()?.Remove());
    }

    public override void PoolInstance()
    {
        base.PoolInstance();
        spawnedController?.Identity?.Id = viewID;
    }

    public override SceneObject? Spawn()
    {
        spawnedController?.SetDetectDistance(detectDistance);
        if (base.Spawn() is not { } figure)
            return null;
        gm?.AddSpawnedController(viewID, spawnedController!);
        registered = true;
        return figure;
    }

    public override void Despawn()
    {
        Unregister();
        base.Despawn();
    }

    public override void Clear()
    {
        Unregister();
        base.Clear();
    }

    public void Attack()
    {
        if (ReadyToSpawn)
            Spawn();
        spawnedController?.SetDetectDistance(AttackDistance);
    }

    public override void OnSpawnedSummon(MoveController summoner) => mother?.OnSpawnedSummon(summoner);

    public override void OnSpawnedDamage()
    {
        if (spawnedController is not null)
            mother?.OnSpawnedDamage(spawnedController);
    }

    public override void OnSpawnedAttack() => mother?.OnSpawnedAttack();

    public override void OnSpawnedDie() => mother?.OnSpawnedDie(this);

    public override void OnSpawnedEnd()
    {
        base.OnSpawnedEnd();
        mother?.OnSpawnedEnd(this);
    }

    public override void DropRewardItems()
    {
        if (rewardItems is { Length: > 0 } && spawned.Exists())
            DropItem.CreateObject(spawned.Placement.Position)?.Init(rewardItems);
        base.DropRewardItems();
    }

    /// <summary>The entry for the stage's quest level. A spawner that has none takes itself out of the stage.</summary>
    protected bool ChooseForQuestLevel(int[] indices, out int index)
    {
        index = indices.ElementAtOrDefault((gm?.questLevel ?? 1) - 1);
        if (index <= 0)
            Object.DestroyNow();
        return index > 0;
    }

    private void Unregister()
    {
        if (registered)
            gm?.RemoveSpawnedController(viewID);
        registered = false;
    }
}
