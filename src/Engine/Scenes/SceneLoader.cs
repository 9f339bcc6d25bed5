namespace Skarnveil.Engine;

/// <summary>Works through the scene requests in the order they were made.</summary>
internal sealed class SceneLoader
{
    /// <summary>By then a new scene has started, and has been drawn once.</summary>
    private const int FramesToSettle = 2;

    private readonly List<SceneLoad> queue = [];
    private int framesUntilCollection;

    public Scene Main { get; private set; } = new("");

    public List<Scene> Loaded { get; } = [];

    public int Count => Loaded.Count + queue.Count(load => load.Kind == SceneLoadKind.Beside);

    public SceneLoad Request(SceneLoad load)
    {
        if (load.Kind is SceneLoadKind.Alone or SceneLoadKind.Background)
            queue.Clear();
        queue.Add(load);
        return load;
    }

    public void Advance()
    {
        // Loading leaves a full collection due. It is better had while the scene fades in than in its first fight.
        if (framesUntilCollection > 0 && --framesUntilCollection == 0)
            GC.Collect();

        // What a new scene asks for from its creation callbacks waits for the next frame.
        for (var budget = queue.Count; budget > 0 && queue.Count > 0; budget--)
        {
            var load = queue[0];
            if (load is { Kind: SceneLoadKind.Background, Progress: < SceneLoad.Held })
            {
                load.Built = Build(load.Name);
                load.Progress = SceneLoad.Held;
                return;
            }
            if (!load.AllowActivation)
                return;
            queue.RemoveAt(0);
            Complete(load);
        }
    }

    private static SceneObject? Build(string name)
    {
        try
        {
            if (Assets.Load<SceneSource>(name) is { } source)
                return source.Build();
            Log.Error($"There is no scene \"{name}\".");
        }
        catch (ContentException exception)
        {
            Log.Exception(exception);
        }
        return null;
    }

    private void Complete(SceneLoad load)
    {
        if (load.Kind == SceneLoadKind.Unload)
            Unload(scene => scene.Name == load.Name);
        else if ((load.Kind == SceneLoadKind.Background ? load.Built : Build(load.Name)) is { } holder)
            Activate(load, holder);
        if (load.Kind == SceneLoadKind.Background)
            framesUntilCollection = FramesToSettle;
        load.Built = null;
        load.Progress = 1;
        load.IsDone = true;
    }

    private void Unload(Predicate<Scene> match)
    {
        World.Current.Lifecycle.DestroyRoots(root => root.Scene is { } scene && match(scene));
        Loaded.RemoveAll(match);
    }

    private void Activate(SceneLoad load, SceneObject holder)
    {
        var scene = new Scene(load.Name);
        if (load.Kind != SceneLoadKind.Beside)
        {
            Unload(_ => true);
            Main = scene;
        }
        Loaded.Add(scene);

        List<Component> arrivals = [];
        foreach (var root in holder.Children.ToArray())
        {
            root.Attach(null, arrivals);
            root.Scene = scene;
        }
        Lifecycle.BringToLife(arrivals);
    }
}
