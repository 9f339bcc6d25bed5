namespace KV2;

/// <summary>
/// One thing that a creator does to a target: a hit, a buff, an ailment, a heal. It acts at once and on each later
/// tick of its record, shows the record's effect meanwhile, and undoes what it must when it stops.
/// </summary>
public abstract class Affect
{
    // No affect is used before its Init.
    protected MoveController creator = null!;
    protected MoveController target = null!;
    protected SDataAffect affectData = new() { Type = AffectType.None, DestructionType = DestructionType.None };

    protected ActionType actionType = ActionType.None;
    protected SceneObject? effect;
    SceneObject? anchor;
    Vector3 trailDir;
    int dotCount;
    float hold_TimePerDot;
    float remainTime;

    public MoveController Creator => creator;
    public string Name => affectData.Name;

    public static T Make<T>(
        MoveController creator,
        MoveController target,
        ActionType action,
        SDataAffect data,
        Vector3 trail = default
    )
        where T : Affect, new()
    {
        T affect = new();
        affect.Init(creator, target, action, data, trail);
        return affect;
    }

    /// <param name="trail">How far the action's volume moved in the frame of the hit.</param>
    public virtual void Init(
        MoveController creator,
        MoveController target,
        ActionType action,
        SDataAffect data,
        Vector3 trail
    )
    {
        (this.creator, this.target) = (creator, target);
        (actionType, affectData, trailDir) = (action, data, trail);
        (dotCount, hold_TimePerDot) = Ticks.Of(data.HoldTime, data.NumDot);
        if (data.GetEffectTemplate() is null)
            return;
        anchor = FindAnchor();
        effect = CombatEffects.Attach(data.GetEffectTemplate(), data.EffectName, anchor);
    }

    /// <summary>One tick.</summary>
    public abstract void Act();

    /// <summary>Runs the timer for one frame. A tick comes in the frame after its wait has run out.</summary>
    /// <returns>Whether the affect is finished and must be stopped.</returns>
    public virtual bool Apply()
    {
        if (remainTime > 0f)
        {
            remainTime -= Clock.Delta;
            return false;
        }
        if (dotCount <= 0)
            return true;
        dotCount--;
        Act();
        remainTime = hold_TimePerDot;
        return (hold_TimePerDot <= 0f && dotCount <= 0) || !target.IsAlive;
    }

    public virtual void Stop() => Discard();

    /// <summary>Gives up the ticks and the effect without undoing anything: all that an affect needs if it never acted.</summary>
    public void Discard()
    {
        dotCount = -1;
        remainTime = hold_TimePerDot = 0f;
        if (CombatEffects.IsAt(effect, anchor))
            Pools.Release(effect);
        effect = null;
    }

    /// <summary>Flat, from the creator to the target; zero for what a combatant does to itself.</summary>
    public virtual Vector3 GetAttackDir() =>
        creator == target ? Vector3.Zero : Util.GetFlatDirection(creator.Placement.Position, target.Placement.Position);

    public AffectType GetAffectType() => affectData.Type;

    public ActionType GetActionType() => actionType;

    public DestructionType GetDestructionType() => affectData.DestructionType;

    public bool IsFatal() => affectData.Fatal;

    public Vector3 GetTrailDir() => trailDir;

    protected static void LogMoment(string text) => Log.Info($"{text}{Clock.RealNow}");

    /// <summary>Hands the target's meter back its resistance.</summary>
    /// <returns>Whether the target has that meter.</returns>
    protected bool EndAilment(AbnormalType type)
    {
        Abnormal? meter = target.Status?.GetAbnormal(type);
        meter?.Deactivate();
        return meter is not null;
    }

    SceneObject FindAnchor()
    {
        string name = affectData.EffectDummyName;
        if (name == "" || target.CharacterAnimation is not { } animation)
            return target.Object;
        SceneObject? point = animation.GetDummyObject(name);
        if (point is null)
            Log.Error($"{target.Object.Name} cant find dummy {name}");
        return point ?? target.Object;
    }
}
