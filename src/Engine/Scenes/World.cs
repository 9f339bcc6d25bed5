namespace Skarnveil.Engine;

/// <summary>
/// Everything the layer remembers: objects, time and its services. A host makes one and steps it; game code reaches it
/// through static facades such as <see cref="Clock"/> and <see cref="Scenes"/>.
/// </summary>
public sealed class World : IDisposable
{
    private static World? current;

    private readonly Dictionary<Type, WorldSystem> systemsByType = [];
    private readonly List<WorldSystem> systems = [];

    /// <summary>Makes a world and makes it the current one, ending the one before it.</summary>
    public World(WorldOptions options)
    {
        current?.Dispose();
        current = this;
        Options = options;
        Types = new TypeCatalog(options.Assemblies);
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        LogSink = options.LogSink;
    }

    public static World Current => current ?? throw new InvalidOperationException("No world has been made.");

    internal static World? CurrentOrNone => current;

    public WorldOptions Options { get; }

    /// <summary>Where saves and settings live.</summary>
    public string DataFolder => Options.DataFolder;

    public TypeCatalog Types { get; }

    public Manifest Manifest => field ??= Options.Manifest ?? Assets.Load<Manifest>(Manifest.ResourcePath) ?? new();

    /// <summary>The source behind <see cref="Dice"/>.</summary>
    public Random Random { get; set; }

    /// <summary>Hears every log line, whether or not the game has switched its log off.</summary>
    public Action<LogLine>? LogSink { get; set; }

    /// <summary>Called once a frame when everything is in place; a host with a window draws here.</summary>
    public Action? Draw { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>True while the world is being taken down, when nothing new should be made.</summary>
    public bool IsEnding { get; private set; }

    internal bool LogEnabled { get; set; } = true;
    internal FrameTimes Times { get; } = new();
    internal Lifecycle Lifecycle { get; } = new();
    internal DelayedCalls DelayedCalls { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal SceneLoader SceneLoader { get; } = new();

    /// <summary>The world's one service of this type, made on first use.</summary>
    public T System<T>()
        where T : WorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var known))
            return (T)known;
        var system = new T();
        systemsByType.Add(typeof(T), system);
        systems.Add(system);
        return system;
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> on the wall clock.</summary>
    public void Step(float realSeconds)
    {
        Times.BeginFrame(realSeconds);
        Run(FramePhase.Input);
        Run(FramePhase.Answers);

        SceneLoader.Advance();
        Lifecycle.StartWaiting();

        while (Times.BeginPhysicsStep())
        {
            Lifecycle.Dispatch(Callback.PhysicsStep);
            Run(FramePhase.Physics);
        }
        Times.EndPhysicsSteps();

        Lifecycle.Dispatch(Callback.Frame, below: FrameOrders.Pointers);
        Run(FramePhase.Pointers);
        Lifecycle.Dispatch(Callback.Frame, from: FrameOrders.Pointers);

        DelayedCalls.FireDue();
        Routines.Resume();
        Lifecycle.StartWaiting();

        Run(FramePhase.BehaviourTrees);
        Run(FramePhase.Navigation);
        Run(FramePhase.Tweens);
        Run(FramePhase.StateMachines);
        Run(FramePhase.Animation);

        Lifecycle.Dispatch(Callback.AfterFrame);
        Run(FramePhase.Effects);

        Lifecycle.DestroyDoomed();
        Run(FramePhase.Output);
        Draw?.Invoke();
        Routines.ResumeAtEndOfFrame();
    }

    /// <summary>Tells every component that the window was put away, or came back.</summary>
    public void NotifyBackground(bool inBackground)
    {
        foreach (var component in Find.All<Component>())
            component.NotifyBackground(inBackground);
    }

    public void Quit() => QuitRequested = true;

    public void Dispose()
    {
        if (current != this)
            return;
        IsEnding = true;
        Lifecycle.DestroyRoots(static _ => true);
        for (var i = systems.Count - 1; i >= 0; i--)
            systems[i].Shutdown();
        current = null;
    }

    private void Run(FramePhase phase)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Run(phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, systems[i]);
            }
        }
    }
}
