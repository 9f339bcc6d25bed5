namespace KV2;

/// <summary>
/// What an attack puts into the world: a volume or a missile, made for one use from a pooled copy of one of its
/// creator's attachment points. It turns each victim it touches into an affect. Only the creator's own client hits;
/// elsewhere the action is a show.
/// </summary>
public abstract class ActionBase : Component, IContactListener
{
    // No action runs before its Init.
    protected MoveController creator = null!;
    protected SDataAction actionData = null!;

    /// <summary>Negative on a client where the action cannot hit.</summary>
    int target_Layers = -1;

    /// <summary>Who has been hit in this window; none while no window is open.</summary>
    List<SceneObject>? victims;
    Projectile? projectile;
    SceneObject? effect;
    Vector3 lastPosition;

    /// <summary>The component stays until the frame ends, but its object may already belong to another action.</summary>
    protected bool IsDestroyed { get; private set; }

    public virtual void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        this.creator = creator;
        actionData = data;
        if (creator.IsLocal)
        {
            target_Layers = SelectTargetLayers(data.Target);
            projectile = Get<Projectile>();
            projectile?.Init(creator);
        }
        lastPosition = Placement.Position;
    }

    public int SelectTargetLayers(Target rule)
    {
        switch (rule)
        {
            case Target.ToNone:
                return 0;
            case Target.ToMe:
                return 1 << creator.Object.Layer;
            case Target.ToEnemy:
                return creator.GetHostileLayers() | Layers.Mask(Define.Layer_Breakable);
            default:
                Log.Error($"unknown target type {rule}");
                return 0;
        }
    }

    public void StartAct()
    {
        projectile?.On();
        effect = CombatEffects.Attach(actionData.GetEffectTemplate(), actionData.EffectName, Object);
        Act();
    }

    /// <summary>Opens a window in which each victim can be hit once.</summary>
    public virtual void Act() => victims = target_Layers < 0 ? null : [];

    public void StopAct() => victims = null;

    /// <summary>Ends the action, once, and starts its follow-up where it ended.</summary>
    public virtual void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        victims = null;
        projectile?.Off();
        LetEffectGo();

        lastPosition = Placement.Position;
        CancelCalls();
        Enabled = false;
        Remove();
        Pools.Release(Object);
        if (actionData.NextAction != "")
            CreateNextAction(actionData.NextAction);
    }

    public void CreateNextAction(string name)
    {
        if (!creator.Exists() || creator.GetActionData(name) is not { } next)
            return;
        Vector3 here = IsDestroyed ? lastPosition : Placement.Position;
        switch (next.Type)
        {
            case ActionType.Shot or ActionType.Throw or ActionType.Homming:
                creator.CreateAction(next)?.Placement.Position = here;
                break;
            case ActionType.Floor:
                (creator.CreateAction(next) as FloorAction)?.PutOnGround(here);
                break;
            default:
                Log.Error($"{next.Name} cant be next action {next.Type}");
                break;
        }
    }

    /// <summary>Runs when a collider enters the volume and on every physics step that it stays.</summary>
    public virtual void OnHit(Collider other)
    {
        if (!MayHit(other.Object) || other.Object.Get<MoveController>() is not { IsAlive: true } victim)
            return;
        RecordVictim(other.Object);
        ApplyAffect(victim);
    }

    public void ApplyAffect(MoveController target)
    {
        if (actionData.AffectName != "")
            Deliver(target);
    }

    public Affect? CreateAffect(SDataAction data, MoveController target)
    {
        if (creator.GetAffectData(data.AffectName) is not { } record)
        {
            Log.Error($"fail to create afect {data.AffectName}");
            return null;
        }
        Affect? affect = record.Type switch
        {
            AffectType.Damage => new Affect_Damage(),
            AffectType.Invincible => new Affect_Invincible(),
            AffectType.PowerUp => new Affect_PowerUp(),
            AffectType.DefenseUp => new Affect_DefenseUp(),
            AffectType.Parry => new Affect_Parry(),
            _ => null,
        };
        if (affect is null)
            Log.Error($"unknown affect type {record.Type}");
        affect?.Init(creator, target, data.Type, record, Placement.Position - lastPosition);
        return affect;
    }

    void IContactListener.OnContactBegan(Collider other) => OnContact(other);

    void IContactListener.OnContactHeld(Collider other) => OnContact(other);

    protected override void OnFrame() => lastPosition = Placement.Position;

    protected bool MayHit(SceneObject other) =>
        victims is not null
        && !victims.Contains(other)
        && Layers.Holds(target_Layers, other.Layer)
        && (other == creator.Object) == (actionData.Target == Target.ToMe);

    protected void RecordVictim(SceneObject victim) => victims?.Add(victim);

    protected void Deliver(MoveController target)
    {
        if (CreateAffect(actionData, target) is { } affect)
            target.AddAffect(affect);
        else
            Log.Error($"fail to create affect {actionData.Name}");
    }

    void OnContact(Collider other)
    {
        if (!IsDestroyed && creator.Exists())
            OnHit(other);
    }

    /// <summary>An effect with a timer of its own plays out where it is.</summary>
    void LetEffectGo()
    {
        if (CombatEffects.IsAt(effect, Object))
        {
            if (effect.Get<ObjectDestructor>() is null)
                Pools.Release(effect);
            else
                effect.SetParent(null);
        }
        effect = null;
    }
}
