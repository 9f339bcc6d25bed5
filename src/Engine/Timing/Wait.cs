namespace Skarnveil.Engine;

/// <summary>What a routine yields. A routine is a method that returns <c>IEnumerator&lt;Wait&gt;</c>.</summary>
public readonly record struct Wait
{
    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Until this frame has been drawn, also at time scale 0.</summary>
    public static Wait EndOfFrame => new() { UntilDrawn = true };

    internal bool UntilDrawn { get; private init; }
    internal float Duration { get; private init; }
    internal IPending? Pending { get; private init; }
    internal IEnumerator<Wait>? Nested { get; private init; }

    /// <summary>Game seconds, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Until a request, a load or another routine is done.</summary>
    public static Wait For(IPending pending) => new() { Pending = pending };

    /// <summary>Runs these steps as part of this routine, starting at once.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new() { Nested = steps };
}
