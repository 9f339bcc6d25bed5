/*
 * Keeps routines in the order they started and advances them at two points: Resume takes those
 * whose wait is over, ResumeAtEndOfFrame those that wait for the drawing, and the latter then
 * drops the finished ones.
 */
namespace Skarnveil.Engine;

/// <summary>Resumes the world's routines, oldest first.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Exists())
            routine.Stop();
        // Listed before its first step, so that StopAll also finds it while that step runs.
        routines.Add(routine);
        routine.Advance(World.Current.Times);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Resume()
    {
        var times = World.Current.Times;
        // Indexed, because a step may start a routine and so lengthen the list, which would break
        // a foreach.
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].IsDue(times))
                routines[i].Advance(times);
        }
    }

    public void ResumeAtEndOfFrame()
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].WaitsUntilDrawn)
                routines[i].Advance(World.Current.Times);
        }
        routines.RemoveAll(static routine => routine.IsDone);
    }
}
