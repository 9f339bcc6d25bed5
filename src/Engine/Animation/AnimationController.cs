namespace Skarnveil.Engine;

/// <summary>
/// Plays a <see cref="ControllerDefinition"/> on the bones below its object. Requests take effect at the next
/// evaluation, and the figure starts afresh whenever it is enabled.
/// </summary>
[Shorthand(nameof(Definition))]
public sealed partial class AnimationController : Component
{
    public const string LayerPrefix = "Base Layer.";

    StateGraph? graph;
    float[] parameters = [];
    Playback current = null!;
    Playback next = null!;
    Request? request;
    float fadeLength;
    float fadeElapsed;

    // A new state rests on its first moment for a frame. Entry callbacks usually clear whatever the figure was
    // doing, and must have done so before the state's own events start something.
    bool resting;

    public ControllerDefinition? Definition { get; set; }

    /// <summary>Playback speed; 1 is as authored.</summary>
    public float Speed { get; set; } = 1;

    public bool IsInitialized => Prepare();

    /// <summary>The current state. During a cross-fade that is still the one being left.</summary>
    public StateInfo Current => Prepare() ? current.Info : new(0, "", 0, 0, false);

    public bool IsFading { get; private set; }

    /// <summary>Receives the clips' events.</summary>
    internal Component? Listener { get; set; }

    /// <summary>Counts the jumps made and the cross-fades begun.</summary>
    internal int Changes { get; private set; }

    /// <summary>Counts the times a state became current.</summary>
    internal int Entries { get; private set; }

    internal int DestinationHash => (IsFading ? next : current).State.Hash;
    internal float CurrentStartTime => current.StartTime;

    /// <summary>A state's number, the same on every machine. The layer's name may be left out.</summary>
    public static int HashOf(string name)
    {
        var hash = 2166136261;
        foreach (var letter in WithoutLayer(name))
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    internal static ReadOnlySpan<char> WithoutLayer(string name) =>
        name.AsSpan(name.StartsWith(LayerPrefix, StringComparison.Ordinal) ? LayerPrefix.Length : 0);

    public bool HasState(int hash) => Prepare() && graph!.Find(hash) is not null;

    /// <summary>Jumps to a state at a normalized time, restarting it if it is the current one.</summary>
    public void Play(int hash, float start = 0) => CrossFade(hash, 0, start);

    public void Play(string name, float start = 0) => CrossFade(name, 0, start);

    /// <summary>Fades to a state over a share of the current state's length.</summary>
    public void CrossFade(int hash, float length, float start = 0)
    {
        if (!TryRequest(hash, length, start))
            Log.Warning($"{Object.Name} has no animation state {hash}");
    }

    /// <inheritdoc cref="CrossFade(int, float, float)"/>
    public void CrossFade(string name, float length, float start = 0)
    {
        if (!TryRequest(HashOf(name), length, start))
            Log.Warning($"{Object.Name} has no animation state {name}");
    }

    /// <summary>A parameter's value; 0 for one the controller does not have.</summary>
    public float GetFloat(string name) => IndexOf(name) is >= 0 and var index ? parameters[index] : 0;

    public void SetFloat(string name, float value)
    {
        if (IndexOf(name) is >= 0 and var index && float.IsFinite(value))
            parameters[index] = value;
    }

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>Evaluates the controller. With no time at all, a jump just requested shows at once.</summary>
    public void Advance(float seconds)
    {
        if (!Prepare())
            return;

        // Transitions are judged before time moves, on a moment whose events and callbacks have all been raised.
        if (request is { } wanted)
            Begin(wanted, eased: seconds > 0);
        else if (seconds > 0 && !resting && !IsFading && DueTransition() is { } destination)
            Begin(new(destination, 0, 0), eased: true);

        if (seconds > 0)
            Run(seconds * Math.Max(Speed, 0));
        else
            Pose(0);
    }

    protected override void OnEnabled()
    {
        World.Current.System<AnimationSystem>().Add(this);
        if (graph is not null)
            Restart();
    }

    protected override void OnDisabled() => World.Current.System<AnimationSystem>().Remove(this);

    bool Prepare()
    {
        if (graph is not null || Definition is null)
            return graph is not null;

        graph = Definition.Graph;
        parameters = new float[graph.Defaults.Length];
        var mostClips = graph.States.Max(state => state.Voices.Length);
        current = new(mostClips);
        next = new(mostClips);
        BindBones(graph.Bones);
        Restart();
        return true;
    }

    void Restart()
    {
        graph!.Defaults.CopyTo(parameters, 0);
        request = null;
        IsFading = false;
        resting = true;
        ForgetPose();
        Start(current, graph.Start, 0);
        Entries++;
    }

    int IndexOf(string parameter) => Prepare() ? graph!.IndexOf(parameter) : -1;

    bool TryRequest(int hash, float length, float start)
    {
        if (!Prepare() || graph!.Find(hash) is not { } state)
            return false;
        request = new(state, float.IsFinite(length) ? length * current.Length : 0, start);
        return true;
    }

    AnimationState? DueTransition()
    {
        if (!Condition.AllHold(graph!.Gate, parameters))
            return null;

        foreach (var transition in current.State.Transitions)
        {
            if (current.Time >= transition.From && Condition.AllHold(transition.Conditions, parameters))
                return transition.Destination;
        }

        return null;
    }

    void Begin(Request wanted, bool eased)
    {
        var fades = wanted.FadeSeconds > 0;
        if (!fades || IsFading)
            EaseFromPose(eased ? wanted.State.Ease : 0);

        request = null;
        resting = true;
        IsFading = fades;
        fadeLength = wanted.FadeSeconds;
        fadeElapsed = 0;
        Start(fades ? next : current, wanted.State, wanted.Start);
        Changes++;
        if (!fades)
            Entries++;
    }

    void Start(Playback playback, AnimationState state, float time)
    {
        foreach (var (parameter, value) in state.EntryValues)
            parameters[parameter] = value;
        playback.Start(state, time, parameters);
    }

    void Run(float seconds)
    {
        foreach (var countdown in graph!.Countdowns)
            parameters[countdown] = Math.Max(0, parameters[countdown] - seconds);

        // The state being left plays on silently: what its events start, nothing would end.
        if (IsFading)
            current.Advance(seconds, parameters);

        if (resting)
        {
            resting = false;
            Pose(seconds);
            return;
        }

        var playing = IsFading ? next : current;
        var from = playing.Time;
        playing.Advance(seconds, parameters);
        if (IsFading && (fadeElapsed += seconds) >= fadeLength)
        {
            (current, next) = (next, current);
            IsFading = false;
            Entries++;
        }

        Pose(seconds);
        RaiseEvents(playing, from);
    }

    void RaiseEvents(Playback playing, float from)
    {
        var changes = Changes;
        var first = !playing.Begun;
        playing.Begun = true;
        foreach (var call in first ? playing.State.EntryCalls : [])
        {
            if (!Raise(call, changes))
                return;
        }

        var clip = playing.Leading;
        var to = playing.Time;
        for (var lap = clip.Loops ? (int)from : 0; lap <= (clip.Loops ? (int)to : 0); lap++)
        {
            foreach (var call in clip.Events)
            {
                var at = lap + Math.Min(call.Time / clip.Length, 1);
                if ((at > from || (first && at == from)) && at <= to && !Raise(call, changes))
                    return;
            }
        }
    }

    /// <summary>Makes one call, and says whether the state still plays undisturbed after it.</summary>
    bool Raise(ClipEvent call, int changes)
    {
        if (Listener.Exists())
            call.Raise(Listener);
        return Changes == changes && request is null && IsRunning;
    }

    readonly record struct Request(AnimationState State, float FadeSeconds, float Start);
}
