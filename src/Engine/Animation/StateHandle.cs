namespace Skarnveil.Engine;

/// <summary>One or more states to hang callbacks on. Times are normalized, and calls chain.</summary>
public sealed class StateHandle
{
    readonly StateHooks[] members;

    internal StateHandle(StateHooks[] members) => this.members = members;

    /// <summary>The state has become current: after a jump, or at the end of a cross-fade.</summary>
    public StateHandle WhenEntered(Action action) => Each(state => state.Entered += action);

    /// <summary>A jump into the state was made, or a cross-fade into it has begun.</summary>
    public StateHandle WhenTransitionIn(Action action) => Each(state => state.TransitionIn += action);

    /// <summary>A jump to another state was made, or a cross-fade out of the state has begun.</summary>
    public StateHandle WhenTransitionOut(Action action) => Each(state => state.TransitionOut += action);

    /// <summary>Every frame while the state is current, the first included.</summary>
    public StateHandle EachFrame(Action action) => Each(state => state.EachFrame += action);

    /// <summary>Once per entry, at or after the time, unless the state was entered later than that.</summary>
    public StateHandle WhenReached(float time, Action action) =>
        Each(state => state.Timers.Add(new(time, repeats: false, action)));

    /// <summary>Every frame after the time, provided the state was entered before it.</summary>
    public StateHandle WhilePast(float time, Action action) =>
        Each(state => state.Timers.Add(new(time, repeats: true, action)));

    StateHandle Each(Action<StateHooks> register)
    {
        Array.ForEach(members, register);
        return this;
    }
}
