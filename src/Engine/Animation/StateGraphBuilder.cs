/*
 * Turns authored states into a runnable graph in two passes: the first builds each state's motion
 * tree and clip list, the second its transitions, which can lead to states listed later. Settings
 * a state leaves out come from the group named by its path. Names are resolved to clips, parameter
 * indices or states as they are met, and the first failure throws; the path of the state at hand
 * is kept in a field so that the error can point at it.
 */
using System.Globalization;

namespace Skarnveil.Engine;

/// <summary>Resolves the names in an authored controller, and says in the author's terms which one is wrong.</summary>
sealed class StateGraphBuilder(ControllerDefinition source, ClipSet clips, DataNode document)
{
    const float DefaultEase = 0.1f;

    static readonly StateSource NoGroup = new();

    static readonly Dictionary<string, Comparison> Comparisons = new()
    {
        ["=="] = Comparison.Equal,
        ["!="] = Comparison.NotEqual,
        ["<"] = Comparison.Below,
        [">"] = Comparison.Above,
    };

    /// <summary>
    /// An index is the parameter's place in the authored dictionary, the same order in which Build
    /// lists the defaults.
    /// </summary>
    readonly Dictionary<string, int> parameters = source
        .Parameters.Keys.Index()
        .ToDictionary(p => p.Item, p => p.Index);
    readonly Dictionary<string, AnimationState> states = [];
    string? building;

    public StateGraph Build()
    {
        foreach (var (path, state) in source.States)
            states[path] = BuildState(path, state, GroupOf(path));
        foreach (var (path, state) in source.States)
            states[path].Transitions = [.. BuildTransitions(states[path], state, GroupOf(path))];

        // From here on a fault is blamed on the controller as a whole, not on the last state
        // built.
        building = null;
        return new([.. states.Values], parameters)
        {
            Start = State(source.Start),
            Bones = clips.Bones,
            Defaults = [.. source.Parameters.Values],
            Countdowns = [.. source.Countdowns.Select(Parameter)],
            Gate = Conditions(source.MovesOnlyWhile),
        };
    }

    /// <summary>
    /// The path "Ground.Walk.Fast" looks only for the group "Ground.Walk", not for "Ground"; a path
    /// without a dot gets the empty group.
    /// </summary>
    StateSource GroupOf(string path) =>
        path.LastIndexOf('.') is > 0 and var dot ? source.Groups.GetValueOrDefault(path[..dot], NoGroup) : NoGroup;

    AnimationState BuildState(string path, StateSource state, StateSource group)
    {
        building = path;
        List<(AnimationClip, float)> voices = [];
        var motion = BuildMotion(state, path[(path.LastIndexOf('.') + 1)..], group.Rate, voices);
        // EndAt stays null unless the state or its group names a follower; with one, it falls back
        // to 1, a full pass.
        return new(path)
        {
            Motion = motion,
            Voices = [.. voices],
            Ease = state.Ease ?? group.Ease ?? DefaultEase,
            EndAt = (state.Then ?? group.Then) is null ? null : state.EndAt ?? group.EndAt ?? 1,
            EntryCalls = [.. (state.Enter ?? group.Enter ?? []).Select(EntryCall)],
            EntryValues = [.. group.Set.Concat(state.Set).Select(value => (Parameter(value.Key), value.Value))],
        };
    }

    static ClipEvent EntryCall(string text) =>
        text.Split(' ', 2) is [var call, var argument] ? new(0, call, argument) : new(0, text);

    /// <summary>
    /// Rates multiply down the tree: group 2, state 0.5 and leaf 1.5 give 1.5. A leaf's index in
    /// voices is also the slot its weight goes to.
    /// </summary>
    Motion BuildMotion(MotionSource motion, string ownName, float rate, List<(AnimationClip, float)> voices)
    {
        rate *= motion.Rate;
        if (motion.Blend.Count == 0)
        {
            var name = motion.Clip ?? ownName;
            voices.Add((clips.Find(name) ?? throw Fault($"plays \"{name}\"; {clips.Path} has no such clip"), rate));
            return new Motion.Single(voices.Count - 1);
        }

        if (motion.Blend.Count > 2 || motion.Of.Count == 0 || motion.Of.Any(m => m.At.Count != motion.Blend.Count))
            throw Fault("has a blend that needs one or two parameters, and motions with as many numbers in \"at\"");

        var first = Parameter(motion.Blend[0]);
        // Line walks its stops upwards, so its parts are sorted; Compass keeps the authored order,
        // since its first motion plays when there is no direction.
        var parts = motion.Blend.Count == 1 ? [.. motion.Of.OrderBy(m => m.At[0])] : motion.Of;
        Motion[] built = [.. parts.Select(part => BuildMotion(part, ownName, rate, voices))];
        if (motion.Blend.Count == 1)
            return new Motion.Line(first, [.. parts.Select(m => m.At[0])], built);

        Vector2[] headings = [.. parts.Select(m => new Vector2(m.At[0], m.At[1]))];
        return new Motion.Compass(first, Parameter(motion.Blend[1]), headings, built);
    }

    IEnumerable<AnimationState.Transition> BuildTransitions(AnimationState built, StateSource state, StateSource group)
    {
        building = built.Path;
        var from = HoldOf(built, state, group);
        // The state's own destinations go before its group's, so they take precedence.
        foreach (var (destination, conditions) in state.To.Concat(group.To))
            yield return new(State(destination), from, Conditions(conditions));

        if ((state.Then ?? group.Then) is { } then && built.EndAt is { } end)
            yield return new(State(then), end, []);
    }

    static float HoldOf(AnimationState built, StateSource state, StateSource group)
    {
        var until = state.HoldUntil ?? group.HoldUntil ?? 0;
        var call = state.HoldPast ?? group.HoldPast;
        var (clip, rate) = built.Voices[0];
        if (clip.Events.LastOrDefault(e => e.Call == call) is not { } last)
            return until;

        var followThrough = state.FollowThrough ?? group.FollowThrough ?? 0;
        // Follow-through is in seconds as played, so the rate converts it to clip time: an event
        // at 0.6, 0.2 more at rate 1.5, and a length of 1.8 give (0.6 + 0.3) / 1.8 = 0.5.
        return Math.Max(until, (last.Time + followThrough * rate) / clip.Length);
    }

    /// <summary>
    /// Empty text yields no conditions.
    /// </summary>
    Condition[] Conditions(string text) =>
        [.. text.Split(" and ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Test)];

    /// <summary>
    /// Pieces are split at single blanks, so "Speed &gt; 0.5" parses but "Speed &gt;0.5" is a
    /// fault.
    /// </summary>
    Condition Test(string text) =>
        text.Split(' ') switch
        {
            [var flag] => new(Parameter(flag), Comparison.NotEqual, 0),
            ["not", var flag] => new(Parameter(flag), Comparison.Equal, 0),
            [var name, var sign, var number]
                when Comparisons.TryGetValue(sign, out var comparison)
                    && float.TryParse(number, CultureInfo.InvariantCulture, out var value) => new(
                Parameter(name),
                comparison,
                value
            ),
            _ => throw Fault($"has the condition \"{text}\"; write \"Flag\", \"not Flag\" or \"Name == 1\" (!=, <, >)"),
        };

    AnimationState State(string path) =>
        states.GetValueOrDefault(path) ?? throw Fault($"leads to \"{path}\"; there is no such state");

    int Parameter(string name) =>
        parameters.TryGetValue(name, out var index)
            ? index
            : throw Fault($"uses \"{name}\"; there is no such parameter");

    ContentException Fault(string what) =>
        building is null
            ? document.Error($"the controller {what}")
            : (document.AsMap()["states"]?.AsMap()[building] ?? document).Error($"state {building} {what}");
}
