namespace Skarnveil.Engine;

/// <summary>A named thing in the world's hierarchy. It has a place, and does what its components do.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool active = true;

    /// <summary>Makes an empty object in the main scene, or beneath <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, parent?.IsInWorld ?? true) { }

    private SceneObject(string name, SceneObject? parent, bool inWorld)
    {
        Name = name;
        Placement = new Placement(this);
        IsInWorld = inWorld;
        Join(parent);
        ActiveInScene = inWorld && (parent?.ActiveInScene ?? true);
    }

    public string Name { get; set; }

    /// <summary>One of the manifest's tags, or empty.</summary>
    public string Tag { get; set; } = "";

    public int Layer { get; set; }

    public Placement Placement { get; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    public ListView<SceneObject> Children => new(children);

    public ListView<Component> Components => new(components);

    /// <summary>This object's own switch. Setting it runs the enabled and disabled callbacks beneath it at once.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshActivity();
        }
    }

    /// <summary>True when this object is in the world and it and all its ancestors are switched on.</summary>
    public bool ActiveInScene { get; private set; }

    /// <summary>False for the objects of a template, which never run.</summary>
    public bool IsInWorld { get; private set; }

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal bool IsDestroyed { get; private set; }

    /// <summary>The scene that a root goes down with; none when it is kept across scenes.</summary>
    internal Scene? Scene { get; set; }

    /// <summary>Moves this object to the end of another's children, or to the root of the main scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsAtOrBeneath(this)))
            throw new InvalidOperationException($"{Path} cannot be put beneath {parent.Path}.");

        var (position, rotation, scale) = (Placement.Position, Placement.Rotation, Placement.Scale);
        Leave();
        Join(parent);
        Placement.Invalidate();
        if (keepWorldPose)
        {
            Placement.Set(position, rotation);
            Placement.Scale = scale;
        }
        RefreshActivity();
    }

    public bool IsAtOrBeneath(SceneObject ancestor) => this == ancestor || (Parent?.IsAtOrBeneath(ancestor) ?? false);

    /// <summary>Lets this object's root outlive scene loads.</summary>
    public void KeepAcrossScenes() => Root.Scene = null;

    /// <summary>A deep copy beneath <paramref name="parent"/>, with this object's local placement.</summary>
    public SceneObject Copy(SceneObject? parent = null) => new ObjectCopier().Copy(this).EnterWorld(parent);

    /// <summary>A deep copy at a place in the world.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        new ObjectCopier().Copy(this).EnterWorld(parent, (position, rotation));

    /// <summary>Destroys this object and all beneath it near the end of the frame.</summary>
    public void Destroy() => World.Current.Lifecycle.Doom(this);

    /// <summary>Destroys this object and all beneath it before returning.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        var wasActive = active;
        Active = false;
        active = wasActive;
        TearDown();
        Leave();
    }

    /// <summary>Calls the named method on each of this object's components that has it. Nobody need listen.</summary>
    public void Send(string method, params ReadOnlySpan<object?> arguments)
    {
        using var receivers = Scratch<Component>.Of(components);
        foreach (var receiver in receivers.Items)
        {
            if (receiver.Exists())
                Calls.TryInvoke(receiver, method, arguments);
        }
    }

    public override string ToString() => Name;

    /// <summary>An object outside the world, to be filled in before any of its callbacks runs.</summary>
    internal static SceneObject Detached(string name, SceneObject? parent) => new(name, parent, inWorld: false);

    internal SceneObject EnterWorld(SceneObject? parent, (Vector3 Position, Quaternion Rotation)? pose = null)
    {
        using var arrivals = Scratch<Component>.Rent();
        Attach(parent, arrivals.Items);
        if (pose is var (position, rotation))
            Placement.Set(position, rotation);
        Lifecycle.BringToLife(arrivals.Items);
        return this;
    }

    /// <summary>Makes a detached object findable, and lists the components that now await their callbacks.</summary>
    internal void Attach(SceneObject? parent, List<Component> arrivals)
    {
        Leave();
        IsInWorld = parent?.IsInWorld ?? true;
        Join(parent);
        Placement.Invalidate();
        if (IsInWorld)
            MarkInWorld(arrivals);
    }

    private void MarkInWorld(List<Component> arrivals)
    {
        IsInWorld = true;
        ActiveInScene = active && (Parent?.ActiveInScene ?? true);
        arrivals.AddRange(components);
        foreach (var child in children)
            child.MarkInWorld(arrivals);
    }

    private void Join(SceneObject? parent)
    {
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
        }
        else if (IsInWorld)
        {
            Scene = World.Current.SceneLoader.Main;
            World.Current.Lifecycle.Roots.Add(this);
        }
    }

    private void Leave()
    {
        if (Parent is not null)
            Parent.children.Remove(this);
        else if (IsInWorld)
            World.Current.Lifecycle.Roots.Remove(this);
        Parent = null;
    }

    // All flags settle before the first callback, so that no callback sees a half-switched hierarchy.
    private void RefreshActivity()
    {
        if (ActiveInScene == ShouldBeActive)
            return;
        using var affected = Scratch<Component>.Rent();
        SettleActivity(affected.Items);
        if (ActiveInScene)
        {
            Lifecycle.BringToLife(affected.Items);
            return;
        }
        foreach (var component in affected.Items)
        {
            component.StopRoutines();
            component.Refresh();
        }
    }

    private bool ShouldBeActive => IsInWorld && active && !IsDestroyed && (Parent?.ActiveInScene ?? true);

    private void SettleActivity(List<Component> affected)
    {
        if (ActiveInScene == ShouldBeActive)
            return;
        ActiveInScene = !ActiveInScene;
        affected.AddRange(components);
        foreach (var child in children)
            child.SettleActivity(affected);
    }

    // Every destruction callback runs while the whole hierarchy can still be read.
    private void TearDown()
    {
        using var leaving = Scratch<Component>.Rent();
        GetAllInChildren(leaving.Items, includeInactive: true);
        IsDestroyed = true;
        foreach (var component in leaving.Items)
        {
            if (component.Object.IsAtOrBeneath(this))
                component.NotifyDestroyed();
        }
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < components.Count; i++)
            components[i].End();
        for (var i = 0; i < children.Count; i++)
            children[i].MarkDestroyed();
    }
}
