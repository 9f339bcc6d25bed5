using System.Diagnostics.CodeAnalysis;

namespace KV2;

/// <summary>
/// An encounter group: the spawners beneath it appear, wake, die and end as one. Doors, music and the winning of
/// the stage follow it.
/// </summary>
public sealed class Mother : Component
{
    public enum State
    {
        None,

        /// <summary>Nobody is out yet.</summary>
        Dumb,
        Idle,
        Attack,

        /// <summary>Everyone is dead, and some bodies remain.</summary>
        Die,
        End,
    }

    private const float SummonArc = 90;
    private const float SummonDistance = 3;

    public int viewID;
    public bool dumbOnStart;

    /// <summary>Where the guide leads once the group has ended.</summary>
    public Placement? destination;

    /// <summary>The hero wakes the group within this radius. At 0 its members look out for themselves.</summary>
    public float detectDistance;
    public BGM_Priority motherBGM = new("", 100);
    public ComponentBinding[] OnIdleMessage = [];
    public ComponentBinding[] OnAttackMessage = [];

    /// <summary>Called with the summoner as the one argument; usually bound to another group's <see cref="OnSummon"/>.</summary>
    public ComponentBinding[] OnSpawnedSummonMessage = [];

    /// <summary>The share of its health below which a member calls for help, once in a stage.</summary>
    public float helpPercent;
    public ComponentBinding[] OnSpawnedHelpMessage = [];
    public ComponentBinding[] OnSpawnedDieMessage = [];
    public ComponentBinding[] OnDieMessage = [];

    private ComponentBinding[]? onSpawnedHelp;
    private State curState;
    private GameMgr gm = null!;
    private List<MonsterBaseSpawner> allSpawners = [];

    // Of the present fight: those still alive, and those whose bodies have not gone. Null between fights.
    private List<MonsterBaseSpawner>? spawnedSpawners;
    private List<MonsterBaseSpawner>? diedSpawners;
    private Door? keepDoor;
    private MonsterBaseController? summoner;

    public State CurState => curState;

    private bool HasFought => curState is State.Attack or State.Die or State.End;

    public void Init()
    {
        gm = GameMgr.Instance!;
        allSpawners = Object.GetAllInChildren<MonsterBaseSpawner>();
        allSpawners.ForEach(spawner => spawner.Init());
        // A spawner with nobody for this quest level would never report a death, and the door would stay shut.
        allSpawners.RemoveAll(spawner => !spawner.Exists() || spawner.SpawnedController is null);
        onSpawnedHelp = OnSpawnedHelpMessage.Length > 0 ? [.. OnSpawnedHelpMessage] : null;
        if (NetworkMgr.IsConnected())
            Object.GetOrAdd<NetworkIdentity>().Id = viewID;
    }

    public void SetDoor(Door door) => keepDoor = door;

    public void SetCurState(State state) => curState = state;

    public void SetInitState()
    {
        if (dumbOnStart)
            OnDumb();
        else
            OnIdle();
    }

    public void OnDumb()
    {
        if (curState != State.None)
            return;
        allSpawners.ForEach(spawner => spawner.Object.Active = false);
        curState = State.Dumb;
    }

    public void OnIdle()
    {
        if (curState == State.Idle || HasFought)
            return;
        BringOut(allSpawners);
        Util.BroadCastEvent(OnIdleMessage);
        curState = State.Idle;
    }

    public void OnAttack()
    {
        if (HasFought)
            return;
        if (spawnedSpawners is null)
            OnIdle();
        spawnedSpawners?.ForEach(spawner => spawner.Attack());
        Util.BroadCastEvent(OnAttackMessage);
        if (keepDoor.Exists())
            keepDoor.OnClose();
        gm.PlayBGM(this, motherBGM.audio_id, motherBGM.priority);
        curState = State.Attack;

        if (allSpawners.Count > 0)
            return;
        // Nobody stands here at this quest level, so nobody's death would ever open the door again.
        OnDie();
        OnEnd();
    }

    /// <summary>Brings the group out in front of a monster, as many of it as there is room for.</summary>
    public void OnSummon(MonsterBaseController? from)
    {
        if (HasFought || !from.Exists() || !from.IsAlive)
            return;
        var forward = from.Placement.Forward;
        var points = Util.GetAroundPoints(
            from.Placement.Position,
            forward,
            SummonArc,
            allSpawners.Count,
            SummonDistance
        );
        if (points.Count == 0)
        {
            Log.Warning("fail to get teleport points");
            return;
        }

        summoner = from;
        from.canSummon = false;
        foreach (var (spawner, point) in allSpawners.Zip(points))
            (spawner.Placement.Position, spawner.Placement.Forward) = (point, forward);
        BringOut(allSpawners[..points.Count]);
        OnAttack();
    }

    public void OnSpawnedAttack()
    {
        if (curState == State.Idle)
            OnAttack();
    }

    public void OnSpawnedSummon(MoveController summoner) => Util.BroadCastEvent(OnSpawnedSummonMessage, summoner);

    public void OnSpawnedDamage(MoveController member)
    {
        if (curState == State.Idle)
        {
            OnAttack();
        }
        else if (curState == State.Attack && onSpawnedHelp is { } help && member.HP?.NormalizedHP < helpPercent)
        {
            onSpawnedHelp = null;
            Util.BroadCastEvent(help);
        }
    }

    public void OnSpawnedDie(MonsterBaseSpawner spawner)
    {
        if (!StrikeOff(spawnedSpawners, spawner))
            return;
        Util.BroadCastEvent(OnSpawnedDieMessage);
        if (spawnedSpawners is [])
            OnDie();
    }

    public void OnSpawnedEnd(MonsterBaseSpawner spawner)
    {
        if (StrikeOff(diedSpawners, spawner) && diedSpawners.Count == 0)
            OnEnd();
    }

    public void OnDie()
    {
        if (curState is State.Die or State.End)
            return;
        Util.BroadCastEvent(OnDieMessage);
        gm.OnMotherDie(this);
        curState = State.Die;
    }

    public void OnEnd()
    {
        if (curState == State.End)
            return;
        Log.Info("mother on end");
        if (summoner is not null && !gm.IsGameEnd())
        {
            summoner.canSummon = true;
            StartOver();
            return;
        }

        spawnedSpawners = diedSpawners = null;
        gm.OnMotherEnd(this);
        if (keepDoor.Exists())
            keepDoor.OnKeeperEnd(this);
        curState = State.End;
        ClearSpawners();
        gm.StopBGM(this, motherBGM.audio_id);
        if (destination.Exists())
            gm.ShowMeTheWay(destination);
    }

    /// <summary>A fight under way starts over; one that was already won is finished at once.</summary>
    public void Reset()
    {
        switch (curState)
        {
            case State.None:
                SetInitState();
                break;
            case State.Attack:
                gm.StopBGM(this, motherBGM.audio_id);
                StartOver();
                break;
            case State.Die:
                OnEnd();
                break;
        }
    }

    /// <summary>Tells the doors and triggers that a stage reset put back that this group is still finished.</summary>
    public void ResendMessages()
    {
        if (curState != State.End)
            return;
        Util.BroadCastEvent(OnSpawnedDieMessage);
        Util.BroadCastEvent(OnDieMessage);
    }

    public void Clear()
    {
        ClearSpawners();
        onSpawnedHelp = null;
    }

    protected override void OnFrame()
    {
        if (curState != State.Idle || detectDistance <= 0 || gm.IsSuspend())
            return;
        if (Physics.Touches(Placement.Position, detectDistance, Layers.Mask(Define.Layer_Player)))
            OnAttack();
    }

    private static bool StrikeOff([NotNullWhen(true)] List<MonsterBaseSpawner>? list, MonsterBaseSpawner spawner)
    {
        if (list?.Remove(spawner) == true)
            return true;
        Log.Error($"not exist spawner {spawner.Object.Name}");
        return false;
    }

    private void BringOut(List<MonsterBaseSpawner> members)
    {
        spawnedSpawners = [.. members];
        diedSpawners = [.. members];
        foreach (var spawner in members)
        {
            spawner.Object.Active = true;
            spawner.Spawn();
        }
    }

    private void StartOver()
    {
        var resetting = curState == State.Attack;
        summoner = null;
        if (resetting)
            diedSpawners?.ForEach(spawner => spawner.Reset());
        spawnedSpawners = diedSpawners = null;
        curState = State.None;
        SetInitState();
    }

    private void ClearSpawners()
    {
        allSpawners.ForEach(spawner => spawner.Clear());
        allSpawners = [];
    }
}
