/*
 * Drives components through creation, enabling, starting, per-frame callbacks and destruction.
 * BringToLife handles new arrivals; when one begins to run, Component.Refresh enlists it here, to
 * await OnStarted and be offered to the lists that Dispatch runs. Doom only queues, and
 * DestroyDoomed works that queue off later. Callbacks can add to both queues while they are being
 * walked.
 */
namespace Skarnveil.Engine;

/// <summary>Keeps the world's roots, and decides which component is called when.</summary>
internal sealed class Lifecycle
{
    private readonly List<Component> waitingToStart = [];
    private readonly List<object> doomed = [];
    private readonly CallbackList physicsStep = new(Callback.PhysicsStep);
    private readonly CallbackList frame = new(Callback.Frame);
    private readonly CallbackList afterFrame = new(Callback.AfterFrame);

    public List<SceneObject> Roots { get; } = [];

    /// <summary>The layer's components go first, so that game code finds floors, paths and widgets ready.</summary>
    public static void BringToLife(List<Component> arrivals)
    {
        foreach (var layer in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var component in arrivals)
            {
                if (component.Traits.BelongsToLayer == layer)
                    component.Create();
            }
            // Refresh waits until the whole group has been through Create, so an OnEnabled raised
            // here finds its peers created.
            foreach (var component in arrivals)
            {
                if (component.Traits.BelongsToLayer == layer)
                    component.Refresh();
            }
        }
    }

    public void Enlist(Component component)
    {
        // The Started bit keeps a component that is switched off and on before its start from
        // being queued twice.
        if (!component.HasStarted && (component.Listed & Callback.Started) == 0)
        {
            component.Listed |= Callback.Started;
            waitingToStart.Add(component);
        }
        physicsStep.Enlist(component);
        frame.Enlist(component);
        afterFrame.Enlist(component);
    }

    public void StartWaiting()
    {
        // Walked by index because OnStarted may enable components that append here; they start in
        // this same pass.
        for (var i = 0; i < waitingToStart.Count; i++)
        {
            var component = waitingToStart[i];
            // A component switched off meanwhile is dropped, and with its bit cleared a later
            // Refresh can queue it again.
            component.Listed &= ~Callback.Started;
            if (component.IsRunning && !component.HasStarted)
                component.Start();
        }
        waitingToStart.Clear();
    }

    /// <summary>Runs a per-frame callback on the components whose frame order lies in a range.</summary>
    public void Dispatch(Callback callback, int from = int.MinValue, int below = int.MaxValue)
    {
        StartWaiting();
        var list = callback switch
        {
            Callback.PhysicsStep => physicsStep,
            Callback.Frame => frame,
            _ => afterFrame,
        };
        list.Dispatch(from, below);
    }

    public void Doom(object objectOrComponent) => doomed.Add(objectOrComponent);

    public void DestroyDoomed()
    {
        // OnDestroyed may doom more, which this loop still reaches. For a component doomed twice,
        // the second RemoveNow returns at once.
        for (var i = 0; i < doomed.Count; i++)
        {
            (doomed[i] as SceneObject)?.DestroyNow();
            (doomed[i] as Component)?.RemoveNow();
        }
        doomed.Clear();
    }

    /// <summary>Destroys the matching roots, and those that their destruction callbacks leave behind.</summary>
    public void DestroyRoots(Predicate<SceneObject> match)
    {
        while (Roots.Find(root => !root.IsDestroyed && match(root)) is { } next)
            next.DestroyNow();
    }
}
