namespace Skarnveil.Engine;

/// <summary>
/// The base of a component that steers an <see cref="AnimationController"/>: it feeds parameters, hears of states
/// beginning and ending, and receives the clips' events.
/// </summary>
public abstract class StateCallbacks : Component
{
    readonly Dictionary<int, StateHooks> hooks = [];
    readonly List<(string Name, Func<float> Read)> floats = [];
    readonly List<(string Name, Func<int> Read)> integers = [];
    readonly List<(string Name, Func<bool> Read)> flags = [];
    AnimationController? controller;
    int? seenState;
    int seenChanges;
    int seenEntries;

    /// <summary>The controller on this object or the first below it.</summary>
    public AnimationController? Controller => controller ?? Connect();

    protected internal sealed override int FrameOrder => FrameOrders.StateCallbacks;

    /// <summary>Finds states by full name. A state the controller lacks is allowed, and never calls back.</summary>
    protected StateHandle LookupStates(params string[] names) => new([.. names.Select(HooksOf)]);

    /// <summary>Writes a parameter from the getter, which is asked exactly once after every frame.</summary>
    protected void BindParameter(string name, Func<float> read) => floats.Add((name, read));

    /// <inheritdoc cref="BindParameter(string, Func{float})"/>
    protected void BindParameter(string name, Func<int> read) => integers.Add((name, read));

    /// <inheritdoc cref="BindParameter(string, Func{float})"/>
    protected void BindParameter(string name, Func<bool> read) => flags.Add((name, read));

    protected override void OnCreated() => Connect();

    protected override void OnDisabled()
    {
        // The controller starts afresh when the figure comes back; its last state is not left, merely forgotten.
        seenState = null;
        seenChanges = controller?.Changes ?? 0;
    }

    protected sealed override void OnAfterFrame()
    {
        if (controller is not { IsInitialized: true })
            return;

        WriteParameters(controller);
        var current = controller.Current;
        var changed = seenChanges != controller.Changes;
        var entered = seenEntries != controller.Entries;
        var left = seenState;
        (seenState, seenChanges, seenEntries) = (current.Hash, controller.Changes, controller.Entries);

        if (changed)
        {
            var destination = controller.DestinationHash;
            var restarted = !controller.IsFading && destination == left;
            if (left is { } source && !restarted)
                hooks.GetValueOrDefault(source)?.TransitionOut?.Invoke();
            hooks.GetValueOrDefault(destination)?.TransitionIn?.Invoke();
        }

        if (!hooks.TryGetValue(current.Hash, out var state))
            return;

        if (entered)
        {
            // Armed by where the state began, not where it was first seen, so that a slow frame skips nothing.
            foreach (var timer in state.Timers)
                timer.Arm(controller.CurrentStartTime);
            state.Entered?.Invoke();
        }

        state.EachFrame?.Invoke();
        foreach (var timer in state.Timers)
            timer.Check(current.NormalizedTime);
    }

    AnimationController? Connect()
    {
        controller = Object.GetInChildren<AnimationController>(includeInactive: true);
        controller?.Listener = this;
        return controller;
    }

    void WriteParameters(AnimationController target)
    {
        foreach (var (name, read) in floats)
            target.SetFloat(name, read());
        foreach (var (name, read) in integers)
            target.SetInt(name, read());
        foreach (var (name, read) in flags)
            target.SetBool(name, read());
    }

    StateHooks HooksOf(string name)
    {
        if (!name.StartsWith(AnimationController.LayerPrefix, StringComparison.Ordinal))
            throw new ArgumentException($"\"{name}\" names no layer of the controller", nameof(name));

        var hash = AnimationController.HashOf(name);
        return hooks.TryGetValue(hash, out var known) ? known : hooks[hash] = new();
    }
}
