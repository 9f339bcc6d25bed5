namespace Skarnveil.Engine;

/// <summary>Carries objects through the world at an even speed. An object flies one route at a time.</summary>
public static class Tweens
{
    private const int SamplesPerSpan = 12;

    private static TweenSystem System => World.Current.System<TweenSystem>();

    /// <summary>A straight flight from wherever the object is when the flight takes its first step.</summary>
    public static void MoveTo(SceneObject flier, Vector3 destination, float speed, Action? arrived = null) =>
        System.Start(flier, speed, arrived).Add(destination);

    /// <summary>A flight along a smooth curve through all the points.</summary>
    public static void FlyThrough(SceneObject flier, IReadOnlyList<Vector3> points, float speed, Action? arrived = null)
    {
        var route = System.Start(flier, speed, arrived);
        route.Add(points[0]);
        for (var span = 0; span < points.Count - 1; span++)
        {
            var (from, to) = (points[span], points[span + 1]);
            // Handles as long as a third of their own span keep a short span after a long one from looping.
            var handle = Vector3.Distance(from, to) / 3;
            var leaving = from + (to - points[Math.Max(span - 1, 0)]).Normalized() * handle;
            var arriving = to - (points[Math.Min(span + 2, points.Count - 1)] - from).Normalized() * handle;
            for (var sample = 1; sample <= SamplesPerSpan; sample++)
            {
                var t = (float)sample / SamplesPerSpan;
                var rest = 1 - t;
                route.Add(rest * rest * (rest * from + 3 * t * leaving) + t * t * (3 * rest * arriving + t * to));
            }
        }
    }

    /// <summary>Leaves the object where it is, without reporting an arrival.</summary>
    public static void Stop(SceneObject flier) => System.Stop(flier);
}
