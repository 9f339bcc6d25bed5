namespace Skarnveil.Engine;

/// <summary>Reusable copies of templates. The pool outlives scenes; it and all its copies end with <see cref="Destroy"/>.</summary>
public sealed class ObjectPool
{
    private readonly OrderedDictionary<Template, List<SceneObject>> spares = [];
    private readonly Dictionary<SceneObject, Copy> copies = [];

    public ObjectPool(string name)
    {
        Group = new SceneObject(name);
        Group.KeepAcrossScenes();
    }

    /// <summary>The object under which the spare copies wait. It exists for as long as the pool does.</summary>
    public SceneObject Group { get; }

    /// <summary>In the order they were registered.</summary>
    public IReadOnlyList<Template> Templates => spares.Keys;

    /// <summary>Makes spare copies of a template that the pool has not seen. They are created, but never enabled.</summary>
    public void Register(Template template, int preload)
    {
        if (!spares.TryAdd(template, []))
            return;
        for (var i = 0; i < preload; i++)
            spares[template].Add(Make(template));
    }

    public IEnumerable<SceneObject> SparesOf(Template template) => spares[template].Where(spare => spare.Exists());

    /// <summary>Takes out a copy, places it with the template's own scale, and switches it on.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        Register(template, 1);
        var waiting = spares[template];
        waiting.RemoveAll(static spare => !spare.Exists());
        SceneObject copy;
        if (waiting.Count > 0)
        {
            copy = waiting[0];
            waiting.RemoveAt(0);
        }
        else
        {
            copy = Make(template);
        }

        copies[copy] = new Copy(template, IsOut: true, copies[copy].Spawns + 1);
        copy.SetParent(parent, keepWorldPose: false);
        copy.Placement.LocalScale = template.Root.Placement.LocalScale;
        copy.Placement.Set(position, rotation);
        copy.Active = true;
        return copy;
    }

    /// <summary>Whether this pool made the object, be it out or spare.</summary>
    public bool Owns(SceneObject thing) => thing.Exists() && copies.ContainsKey(thing);

    public bool IsSpawned(SceneObject thing) => Owns(thing) && copies[thing].IsOut;

    /// <summary>How often a copy has been taken out: tells one use of it from the next.</summary>
    public int SpawnCount(SceneObject thing) => copies.GetValueOrDefault(thing).Spawns;

    /// <summary>Switches a spawned copy off and keeps it as a spare. Anything else is left alone.</summary>
    public void Despawn(SceneObject thing)
    {
        if (!IsSpawned(thing))
            return;
        var copy = copies[thing] = copies[thing] with { IsOut = false };
        thing.Active = false;

        // When the world ends, the group may go before those who still hand copies back.
        if (!Group.Exists())
            return;
        thing.SetParent(Group, keepWorldPose: false);
        spares[copy.Template].Add(thing);
    }

    public void Destroy()
    {
        foreach (var copy in copies.Keys.ToArray())
            copy.DestroyNow();
        Group.DestroyNow();
        copies.Clear();
        spares.Clear();
    }

    private SceneObject Make(Template template)
    {
        // Copies destroyed from outside are forgotten here, where the table would otherwise grow.
        foreach (var known in copies.Keys)
        {
            if (!known.Exists())
                copies.Remove(known);
        }

        var copy = new ObjectCopier().Copy(template.Root);
        copy.Active = false;
        copies.Add(copy, new Copy(template, IsOut: false, Spawns: 0));
        return copy.EnterWorld(Group);
    }

    private readonly record struct Copy(Template Template, bool IsOut, int Spawns);
}
