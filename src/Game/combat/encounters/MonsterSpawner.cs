namespace KV2;

/// <summary>Places the monster that the stage's quest level calls for.</summary>
public sealed class MonsterSpawner : MonsterBaseSpawner
{
    /// <summary>A row of the monster table for each quest level, or 0 for none.</summary>
    public int[] monsterIndex = new int[Define.MaxQuestLv];

    private SDataMonster? monsterData;
    private Template? monsterTemplate;

    private string TemplatePath => $"Monster/{monsterData?.Resource}";

    public SDataMonster? GetMonsterData() => monsterData;

    public override void Init()
    {
        base.Init();
        if (!ChooseForQuestLevel(monsterIndex, out var index))
            return;
        monsterData = SystemDataMgr.Instance.MonsterMgr.Find(index);
        if (monsterData is not null)
            PoolInstance();
    }

    public override void PoolInstance()
    {
        monsterTemplate = ResourcesMgr.LoadObjectTemplate(TemplatePath);
        if (monsterTemplate is not null)
        {
            Pools.AddToPool(monsterTemplate);
            spawned = Pools.Acquire(monsterTemplate, Placement.Position, Placement.Rotation);
        }
        base.PoolInstance();
    }

    public override void Clear()
    {
        if (spawned.Exists())
        {
            // The pool keeps the body, so whatever it still had pending must be called off.
            spawnedController?.OnDespawn();
            Pools.Release(spawned);
        }
        spawned = null;
        base.Clear();
        if (monsterTemplate is not null)
            ResourcesMgr.UnloadObject(TemplatePath);
        monsterTemplate = null;
    }
}
