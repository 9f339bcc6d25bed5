/*
 * Runs enumerators of waits as a stack, so that a nested one finishes before the one that yielded
 * it goes on. RoutineRunner checks IsDue or WaitsUntilDrawn before it resumes a routine with
 * Advance, which runs until a step yields a wait, the stack is empty or an exception ends the
 * routine. The owner's count of running routines rises in the constructor and falls once, in Stop.
 */
namespace Skarnveil.Engine;

/// <summary>Work that goes on over several frames: see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine : IPending
{
    private readonly Stack<IEnumerator<Wait>> steps = [];
    private Wait wait;
    private double resumeAt;
    private long yieldedIn;

    internal Routine(Component owner, IEnumerator<Wait> first)
    {
        Owner = owner;
        owner.RunningRoutines++;
        steps.Push(first);
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    internal bool WaitsUntilDrawn => !IsDone && wait.UntilDrawn;

    /// <summary>Ends the routine. A routine that stops itself still finishes the step it is in.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Owner.RunningRoutines--;
    }

    internal bool IsDue(FrameTimes times) =>
        !IsDone
        && !wait.UntilDrawn
        && times.Frame > yieldedIn
        && times.Now >= resumeAt
        && wait.Pending is not { IsDone: false };

    internal void Advance(FrameTimes times)
    {
        try
        {
            // IsDone is checked on each turn because a step can stop its own routine and then
            // yield nested steps, which must not start.
            while (!IsDone && steps.TryPeek(out var top))
            {
                if (!top.MoveNext())
                {
                    steps.Pop();
                }
                else if (top.Current.Nested is { } nested)
                {
                    steps.Push(nested);
                }
                else
                {
                    wait = top.Current;
                    (resumeAt, yieldedIn) = (times.Now + wait.Duration, times.Frame);
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Owner);
        }
        Stop();
    }
}
