namespace KV2;

/// <summary>A combatant that a behaviour tree drives and a navigation agent moves.</summary>
public abstract class MonsterBaseController : MoveController
{
    private const float StoppingDistance = 0.2f;

    /// <summary>What a graph may remember of one life, and must have forgotten by the next.</summary>
    private static readonly string[] LifeFlags = ["waitFlag", "PhaseOn", "wanderFlag", "encounterFlag"];

    /// <summary>The large gauge of the HUD shows the health, not a small one overhead.</summary>
    public bool showGaugeOnHUD;

    /// <summary>A hostile has announced an attack nearby. The graph clears it once it has answered.</summary>
    public bool warnAttack;

    /// <summary>False while a group that this monster summoned is still about.</summary>
    public bool canSummon = true;

    private Blackboard? blackBoard;
    private BehaviourTree? behaviourTree;
    private List<SceneObject>? patrol_points;
    private NavigationAgent? naviAgent;

    // Each holds the one handler of the gauge that the HUD last dealt to this combatant.
    public Action<MonsterBaseController>? OnEventSetGauge;
    public Action<bool>? OnEventDestroyGauge;
    public Action<MonsterBaseController>? OnEventDropItem;
    public Action<Affect, Ability, MonsterBaseController>? OnEventDamageGauge;
    public Action<AbnormalType>? OnEventSetAbnormalHPGauge;

    public NavigationAgent? NaviAgent => naviAgent;

    public override void Init(Spawner? spawner)
    {
        base.Init(spawner);
        characterController?.StepOffset = Define.StepOffset;
        blackBoard = Object.Get<Blackboard>();
        behaviourTree = Object.Get<BehaviourTree>();

        patrol_points = (spawner as MonsterBaseSpawner)?.GetPatrolPoints();
        if (patrol_points is not null)
            blackBoard?.Set("patrolPoints", patrol_points);

        naviAgent = Object.Get<NavigationAgent>();
        naviAgent?.StoppingDistance = StoppingDistance;
        if (naviAgent is not null && characterController is not null)
            (naviAgent.Radius, naviAgent.Height) = (characterController.Radius, characterController.Height);

        if (characterAnimation is not null)
            blackBoard?.Set("characterAnimator", characterAnimation.Controller);
    }

    public override void Reset()
    {
        base.Reset();
        Object.Tag = Define.Tag_Monster;
        warnAttack = false;
        canSummon = true;
        foreach (var flag in LifeFlags)
            ResetIfDeclared(flag, false);
        ResetIfDeclared("EvadeFailureChance", 0);
    }

    public override void OnSpawn(bool is_local)
    {
        base.OnSpawn(is_local);
        StartBehaviourTree();
        if (!showGaugeOnHUD)
            ShowGauge();
    }

    public override void OnDespawn()
    {
        StopBehaviourTree();
        ClearTargetController();
        // A body taken back while it was still going must not end, and drop its loot, from inside the spawner.
        CancelCalls();
        hp?.Decay?.Reset();
    }

    public override void StartBehaviourTree()
    {
        if (!IsAlive)
            return;
        Move(Vector3.Zero);
        StartNavi();
        behaviourTree?.Begin();
    }

    public override void StopBehaviourTree()
    {
        Move(Vector3.Zero);
        behaviourTree?.Stop();
        StopNavi();
    }

    public void StartNavi()
    {
        if (naviAgent is { Enabled: false })
            (naviAgent.Enabled, naviAgent.IsStopped) = (true, false);
    }

    public void StopNavi()
    {
        if (naviAgent is { Enabled: true })
            (naviAgent.IsStopped, naviAgent.Enabled) = (true, false);
    }

    public override void SetTargetController(MoveController? target)
    {
        base.SetTargetController(target);
        if (targetController.Exists())
            spawner?.OnSpawnedAttack();
    }

    public override void SetDetectDistance(float distance) => blackBoard?.Set("detectDistance", distance);

    public override void Teleport(Vector3 position, Vector3 forward)
    {
        base.Teleport(position, forward);
        naviAgent?.Warp(position);
        if (targetController.Exists())
            Placement.Forward = targetController.Placement.Position - Placement.Position;
    }

    public override bool Can_SendMessage() => NetworkMgr.IsConnected() && isLocal && NetworkMgr.IsMasterClient();

    /// <summary>Every client runs its own copy of a monster, so each passes on only its own hero's hits.</summary>
    public override void SendDamage(Affect affect)
    {
        if (isLocal && affect.Creator?.Object.Tag == Define.Tag_Player)
            base.SendDamage(affect);
    }

    public override void OnDamage(Affect_Damage affect)
    {
        base.OnDamage(affect);
        OnEventDamageGauge?.Invoke(affect, ability!, this);
    }

    public override void OnEnd()
    {
        OnEventDropItem?.Invoke(this);
        HideGauge();
        base.OnEnd();
    }

    public override void SetAbnormalHPGauge(AbnormalType type) => OnEventSetAbnormalHPGauge?.Invoke(type);

    public override void OnWarnAttack() => warnAttack = true;

    public void ShowGauge() => OnEventSetGauge?.Invoke(this);

    public void HideGauge() => OnEventDestroyGauge?.Invoke(true);

    public void OnStartSummon() => canSummon = false;

    public void OnEndSummon() => canSummon = true;

    /// <summary>Every side is hostile to all the others; <paramref name="sides"/> are the ones this kind may be on.</summary>
    protected int HostileLayersFor(params ReadOnlySpan<string> sides)
    {
        var own = Layers.Name(Object.Layer);
        if (sides.Contains(own))
            return Layers.Mask(Define.Layer_Player, Define.Layer_Nightmare, Define.Layer_Fallen, Define.Layer_Giant)
                & ~(1 << Object.Layer);
        // A body that dies standing runs on in its swing, whose events still look for enemies: the dead have none.
        if (own == Define.Layer_Dead)
            return 0;
        Log.Error($"unknown layer {own}");
        return 0;
    }

    private void ResetIfDeclared<T>(string key, T value)
    {
        if (blackBoard?.Has(key) == true)
            blackBoard.Set(key, value);
    }
}
