namespace KV2;

/// <summary>
/// What every combatant is: hero, monster, allied fighter or breakable prop. Its spawner calls <see cref="Init"/> once
/// and then <see cref="OnSpawn"/> for each life.
/// </summary>
public partial class MoveController : NetworkedComponent
{
    const string CenterName = "Center";
    const float Gravity = -9.8f;

    /// <summary>The sound bank, shared by everyone in the scene who names the same one.</summary>
    public Template? audioTemplate;
    public Template? pickupEffectTemplate;

    /// <summary>Height of the view point; 0 takes it from the collider.</summary>
    public float viewHeight;
    public float walkSpeed = 3.5f;
    public float runSpeed = 8f;
    public Placement? centerDummy;
    public Placement? hpGaugeDummy;

    protected GameMgr? gm;
    protected Spawner? spawner;
    protected CharacterAnimation? characterAnimation;
    protected CharacterMover? characterController;
    protected HP? hp;
    protected Status? status;
    protected Collider? cachedCollider;
    protected MoveController? targetController;
    protected Vector3 velocity;
    protected float curWalkSpeed;
    protected float curRunSpeed;
    protected bool isLocal = true;
    bool enableControllerCollider = true;

    public bool IsAlive => hp is { IsAlive: true };
    public HP? HP => hp;
    public Status? Status => status;
    public CharacterAnimation? CharacterAnimation => characterAnimation;
    public Spawner? GetSpawner => spawner;
    public MoveController? TargetController => targetController.OrNull();
    public Placement CachedTransform => Placement;
    public Collider? CachedCollider => cachedCollider;
    public Placement? CenterDummy => centerDummy;
    public Placement? HPGaugeDummy => hpGaugeDummy;
    public float CurWalkSpeed => curWalkSpeed;
    public float CurRunSpeed => curRunSpeed;
    public int QuestLevel => gm.Exists() ? gm.questLevel : 1;

    /// <summary>Whether this client drives the combatant, rather than showing a copy of someone else's.</summary>
    public bool IsLocal
    {
        get => isLocal;
        set => isLocal = value;
    }

    /// <summary>Takes the stage, the spawner and the collider, and nothing that fights.</summary>
    public virtual void SimpleInit(Spawner? spawner)
    {
        gm = GameMgr.Instance;
        this.spawner = spawner;
        cachedCollider = Get<Collider>();
    }

    public virtual void Init(Spawner? spawner)
    {
        SimpleInit(spawner);
        backAttackCos = MathF.Cos(float.DegreesToRadians(backAttackAngle));

        hp = Get<HP>();
        hp?.Init(this);
        status = Get<Status>();
        status?.Init(this);
        SetActionDatas();
        SetAbility();
        curWalkSpeed = walkSpeed;

        characterAnimation = Object.GetInChildren<CharacterAnimation>();
        characterAnimation?.Init(this);
        characterController = Get<CharacterMover>();
        characterController?.SkinWidth = 0.05f;
        centerDummy ??= Util.FindRecursively(Placement, CenterName);
        hpGaugeDummy ??= Util.FindRecursively(Placement, "HPGauge_Dummy");

        if (audioTemplate is not null)
            SharedSounds.Add(audioTemplate);
        CombatEffects.Register(pickupEffectTemplate, cutEffectTemplate, slashEffectTemplate, blastEffectTemplate);
    }

    public virtual void OnSpawn(bool is_local)
    {
        isLocal = is_local;
        Reset();
    }

    public virtual void OnDespawn() { }

    /// <summary>Makes the combatant as it was when first spawned.</summary>
    public virtual void Reset()
    {
        ForgetDeath();
        targetController = null;
        hp?.Reset();
        status?.Reset();
        characterAnimation?.Reset();
        ClearManagedActions();
        ClearAffects();
        partAttackBy = backAttackBy = backAttackTo = null;
        partAttackTo = null;
        EndGuardSkill();
        Move(Vector3.Zero);
    }

    protected override void OnFrame()
    {
        UpdateAffects();
        if (characterController is null)
            return;
        // Whoever stands still is not pulled down, which keeps a held or posed body where it was put.
        Vector3 step = velocity == Vector3.Zero ? velocity : velocity with { Y = velocity.Y + Gravity };
        characterController.Move(step * Clock.Delta);
    }

    protected override void OnDestroyed()
    {
        audioTemplate = pickupEffectTemplate = blastEffectTemplate = cutEffectTemplate = slashEffectTemplate = null;
        characterAnimation?.Clear();
        UnloadSkillEffects();
        affects.Clear();
        managedActions.Clear();
        actionDatas.Clear();
        Util.ClearMaterial(Object);
        AbilityCalculator.RefundAbilityVariable(ability);
        ability = null;
    }

    /// <summary>Sets the velocity, which holds until it is set again.</summary>
    public virtual void Move(Vector3 velocity) => this.velocity = velocity;

    public virtual void Teleport(Vector3 position, Vector3 forward)
    {
        Placement.Position = position;
        Placement.Forward = forward;
        Util.PutOnGround(Placement);
    }

    /// <summary>Whether this combatant collides with the others.</summary>
    public virtual void SetContollerCollider(bool enable)
    {
        if (enable == enableControllerCollider)
            return;
        if (gm.Exists())
            gm.SetControllerCollider(this, enable);
        enableControllerCollider = enable;
    }

    public Vector3 GetCenter() => cachedCollider?.Bounds.Center ?? Placement.Position;

    public float GetRadius() => cachedCollider?.Bounds.Extents.X ?? 0f;

    public Placement? GetCenterBone() => characterAnimation?.GetBip001();

    public virtual float GetViewHeight()
    {
        if (viewHeight > 0f)
            return viewHeight;
        return cachedCollider?.Bounds is { } bounds ? bounds.Center.Y + bounds.Extents.Y : Placement.Position.Y;
    }

    public virtual void SetTargetController(MoveController? target) => targetController = target;

    public void ClearTargetController() => targetController = null;

    /// <summary>The mask of the layers that this combatant's enemies are on.</summary>
    public virtual int GetHostileLayers() => 0;

    /// <param name="found">A list to reuse, for a caller that asks every frame.</param>
    public List<Collider> GetHostiles(float radius, List<Collider>? found = null)
    {
        found ??= [];
        found.Clear();
        Physics.Overlap(Placement.Position, radius, GetHostileLayers(), found);
        return found;
    }

    /// <summary>Gives the enemies nearby their chance to dodge an attack that is beginning.</summary>
    public void WarnAttack()
    {
        // A death that leaves the body standing or breaks it apart plays no fall, so the figure runs on in the swing
        // it was in, and the swing's warning can come due after the death, when there is no attack left to dodge.
        if (deathHandled)
            return;
        foreach (Collider hostile in GetHostiles(7f))
            hostile.Object.Send(nameof(OnWarnAttack));
    }

    public void Summon() => spawner?.OnSpawnedSummon(this);

    public void ForceAnimation(string state)
    {
        if (isLocal)
            characterAnimation?.ForceAnimation(state);
    }
}
