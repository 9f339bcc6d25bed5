/*
 * Turns an action's name into a running attack. The name is looked up in the action table, the
 * record's attachment point on the body is copied from the pool, and the copy receives the
 * component for its type, which Init then ties to this combatant and its target. Actions that
 * register as managed also sit in a second table, through which they are ended by name, or all
 * together when the combatant dies or kneels in MakeFatal.
 */
namespace KV2;

// The attacks that clip events ask for by name.
public partial class MoveController
{
    /// <summary>A volume aimed at its own creator shrinks to this, deep inside the body.</summary>
    const float SelfVolumeScale = 0.1f;

    /// <summary>
    /// Keyed by the record's name. AddActionDatas keeps the first record of a name and logs any
    /// later one.
    /// </summary>
    protected readonly Dictionary<string, SDataAction> actionDatas = [];

    /// <summary>The running actions that can be ended by name.</summary>
    readonly Dictionary<string, ActionBase> managedActions = [];

    /// <summary>Empties the table; each kind then fills it and calls <see cref="SetAffectDatas"/>.</summary>
    public virtual void SetActionDatas() => actionDatas.Clear();

    /// <summary>Prepares the affect records that the actions name, so that nothing is loaded in mid-fight.</summary>
    public void SetAffectDatas()
    {
        // An empty AffectName marks an action without an affect.
        foreach (SDataAction action in actionDatas.Values)
            if (action.AffectName != "")
                GetAffectData(action.AffectName)?.Init();
    }

    public SDataAction? GetActionData(string name)
    {
        if (!actionDatas.TryGetValue(name, out SDataAction? data))
            Log.Error($"cant find action data {name}");
        return data;
    }

    public void PlayAction(string name)
    {
        if (!IsAlive)
            return;
        if (GetActionData(name) is { } data)
            StartAction(data);
        else
            Log.Error($"cant find action name {name}");
    }

    /// <summary>
    /// Unlike PlayAction, does nothing while a managed action of that name runs, so a repeated
    /// request does not start a second copy.
    /// </summary>
    public void StartBodyAction(string name)
    {
        if (IsAlive && !managedActions.ContainsKey(name) && GetActionData(name) is { } data)
            StartAction(data);
    }

    public void EndBodyAction(string name) => managedActions.GetValueOrDefault(name)?.Destroy();

    /// <summary>
    /// While a name is taken, a second action under it is not recorded, so EndBodyAction reaches
    /// the first.
    /// </summary>
    public void AddManagedAction(string name, ActionBase action) => managedActions.TryAdd(name, action);

    public void RemoveManagedAction(string name) => managedActions.Remove(name);

    public void ClearManagedActions()
    {
        if (managedActions.Count == 0)
            return;
        // Walks a snapshot, so an action that changes the table while it is destroyed cannot
        // disturb the loop.
        foreach (ActionBase action in managedActions.Values.ToArray())
            action.Destroy();
        managedActions.Clear();
    }

    /// <summary>Makes a pooled copy of the record's attachment point into a running action.</summary>
    public virtual ActionBase? CreateAction(SDataAction data)
    {
        if (!IsAlive || characterAnimation?.GetDummyObject(data.ProjectileName) is not { } point)
            return null;
        if (Pools.Acquire(Template.Of(point), point.Placement.Position, point.Placement.Rotation, null) is not { } copy)
            return null;

        // A Hit goes to whoever is held at this moment; the other types take the current target,
        // which may be null.
        MoveController? target = data.Type == ActionType.Hit ? HeldVictim : TargetController;
        ActionBase? action = data.Type switch
        {
            ActionType.Body => Carried(copy, point).Add<BodyAction>(),
            ActionType.Shot => Loose(copy, point).Add<ShotAction>(),
            ActionType.Throw => Loose(copy, point).Add<ThrowAction>(),
            ActionType.Homming => Loose(copy, point).Add<HommingAction>(),
            ActionType.Hit => target is null ? null : Carried(copy, point).Add<HitAction>(),
            ActionType.Floor => Loose(copy, point).Add<FloorAction>(),
            ActionType.Gesture => Carried(copy, point).Add<GestureAction>(),
            ActionType.Enclose => Carried(copy, point).Add<EncloseAction>(),
            _ => null,
        };
        // Reached by an unknown type, or by a Hit with no one held, which is not reported as
        // unknown. Either way no action owns the copy, so it must go back to the pool here.
        if (action is null)
        {
            if (data.Type != ActionType.Hit)
                Log.Error($"unknown action type {data.Type}");
            Pools.Release(copy);
            return null;
        }

        if (data is { Type: ActionType.Enclose, Target: Target.ToMe })
            copy.Placement.LocalScale = new Vector3(SelfVolumeScale);
        action.Init(this, target, data);
        return action;
    }

    void StartAction(SDataAction data)
    {
        if (CreateAction(data) is null)
            Log.Error($"fail to create action {data.Name}");
    }

    /// <summary>
    /// Hangs the copy beside the point under the same parent, so it follows the body and the
    /// point's local scale fits unchanged.
    /// </summary>
    static SceneObject Carried(SceneObject copy, SceneObject point)
    {
        copy.SetParent(point.Parent);
        copy.Placement.LocalScale = point.Placement.LocalScale;
        return copy;
    }

    /// <summary>
    /// Leaves the copy without a parent, so its local scale must take in the scale of the point's
    /// parents: a point of local scale 1 under a parent of scale 2 gives a copy of 2.
    /// </summary>
    static SceneObject Loose(SceneObject copy, SceneObject point)
    {
        copy.Placement.LocalScale = point.Placement.Scale;
        return copy;
    }
}
