using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// Turns the open stage's last fight into one that never lets up: the bot's hero, both allies and the boss cannot die,
/// and each monster of the crowd comes back as soon as its body has gone.
/// </summary>
internal sealed class HeavyFight
{
    private const int FirstViewId = 1000;
    private const float CrowdRadius = 9;
    private const float GoldenAngle = 137.5f;

    private static readonly int[] AllyRows = [101, 102];

    /// <summary>The stage's own kinds: claws, wisps, charges, slams, boulders and bursts.</summary>
    private static readonly int[] MonsterRows = [101, 107, 102, 108, 101, 109, 107, 103];

    private readonly Fighter fighter;
    private readonly PlayerController hero = GameMgr.Instance!.LocalPlayer!;
    private readonly Mother bossGroup = GameMgr.Instance.keyMothers[0];
    private readonly List<MonsterBaseSpawner> allies = [];
    private readonly List<MonsterBaseSpawner> crowd = [];
    private readonly HashSet<MonsterBaseSpawner> fallen = [];
    private readonly List<MoveController> foes = [];
    private int nextViewId = FirstViewId;

    public HeavyFight(GameSession session, int monsters)
    {
        fighter = new Fighter(session);
        foreach (var (i, row) in AllyRows.Index())
            allies.Add(Place(new ComradeSpawner { friendly = true, comradeIndex = [row] }, 150 + i * 60, 5));
        for (var i = 0; i < monsters; i++)
        {
            var spawner = new MonsterSpawner { monsterIndex = [MonsterRows[i % MonsterRows.Length]] };
            crowd.Add(Place(spawner, i * GoldenAngle, CrowdRadius * MathF.Sqrt((i + 1f) / monsters)));
        }
    }

    public int Deaths { get; private set; }

    public int BlowsOnHero { get; private set; }

    /// <summary>Sets the hero down at the edge of the boss's court, and wakes everyone.</summary>
    public void Begin()
    {
        var court = bossGroup.Placement;
        hero.Teleport(court.Position - court.Forward * CrowdRadius, court.Forward);
        Camera.Main!.Get<CameraMan>()!.Reset(hero);
        hero.OnEventDamage += (_, _) => BlowsOnHero++;
        hero.HP!.immortal = true;
        allies.ForEach(ally => ally.SpawnedController!.Teleport(ally.Placement.Position, court.Forward));
        bossGroup.OnAttack();
        foreach (var spawner in allies.Concat(bossGroup.Object.GetAllInChildren<MonsterBaseSpawner>()))
        {
            spawner.Attack();
            spawner.SpawnedController!.HP!.immortal = true;
            foes.Add(spawner.SpawnedController);
        }
        foes.RemoveRange(0, allies.Count);
        crowd.ForEach(spawner => spawner.Attack());
    }

    /// <summary>The bot's share of a frame, which is no part of what is measured.</summary>
    public void Prepare()
    {
        foreach (var spawner in crowd)
        {
            if (!spawner.SpawnedController!.IsAlive && fallen.Add(spawner))
                Deaths++;
            if (spawner.ReadyToSpawn && fallen.Remove(spawner))
                spawner.Attack();
        }
        fighter.Fight(hero, [.. foes, .. crowd.Except(fallen).Select(spawner => spawner.SpawnedController!)]);
    }

    /// <summary>Clears the spawners this fight placed, as a stage's encounter groups clear theirs before it goes.</summary>
    public void End()
    {
        foreach (var spawner in allies.Concat(crowd))
            spawner.Clear();
    }

    private MonsterBaseSpawner Place(MonsterBaseSpawner spawner, float bearing, float distance)
    {
        var court = bossGroup.Placement;
        var outward = Vector3.Transform(court.Forward, Rotations.Euler(0, bearing, 0));
        var holder = new SceneObject("Extra");
        (holder.Placement.Position, holder.Placement.Forward) = (court.Position + outward * distance, -outward);
        spawner.viewID = nextViewId++;
        holder.Add(spawner).Init();
        spawner.Spawn();
        return spawner;
    }
}
