/*
 * Moves scene objects along lists of points, a little each frame. Start hands the caller an empty
 * route to fill before the next Run in the Tweens phase, since an empty route counts as arrived.
 * Run advances each flight by the frame's game time, ends those whose flier is gone or inactive,
 * and reports arrivals.
 */
namespace Skarnveil.Engine;

internal sealed class TweenSystem : WorldSystem
{
    // Finished flights stay in the list and are used again.
    private readonly List<Flight> flights = [];

    /// <summary>Begins a flight and returns its empty route.</summary>
    public List<Vector3> Start(SceneObject flier, float speed, Action? arrived)
    {
        // Keeps an object to one flight; the callback of the flight it replaces is dropped without
        // being called.
        Stop(flier);
        var flight = flights.Find(static flight => flight.Flier is null);
        if (flight is null)
            flights.Add(flight = new Flight());
        (flight.Flier, flight.Speed, flight.Arrived, flight.Next) = (flier, speed, arrived, 0);
        flight.Route.Clear();
        return flight.Route;
    }

    public void Stop(SceneObject flier)
    {
        foreach (var flight in flights)
        {
            if (flight.Flier == flier)
                flight.End();
        }
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Tweens)
            return;
        for (var i = 0; i < flights.Count; i++)
        {
            var flight = flights[i];
            // A pooled object that went back to its pool must not resume the old flight in its next life.
            if (flight.Flier is not { } flier || !flier.Exists() || !flier.ActiveInScene)
                flight.End();
            else if (flight.Advance(flier.Placement, Clock.Delta))
                Arrive(flight, flier);
        }
    }

    private static void Arrive(Flight flight, SceneObject flier)
    {
        var arrived = flight.Arrived;
        // Ended before the callback runs, because the callback may start the same object on a new
        // flight, perhaps in this very slot, and ending it afterwards would cancel that.
        flight.End();
        try
        {
            arrived?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, flier);
        }
    }

    private sealed class Flight
    {
        public SceneObject? Flier { get; set; }

        public float Speed { get; set; }

        public Action? Arrived { get; set; }

        public List<Vector3> Route { get; } = [];

        public int Next { get; set; }

        /// <summary>
        /// A null Flier marks the slot as free for Start, which clears the old route.
        /// </summary>
        public void End() => (Flier, Arrived) = (null, null);

        /// <summary>
        /// Spends the frame's distance across as many points as it reaches. At speed 10 for 0.1
        /// seconds there is 1 unit to go: a point 0.4 away is passed, and the remaining 0.6 leads
        /// towards the next.
        /// </summary>
        public bool Advance(Placement placement, float seconds)
        {
            var (position, left) = (placement.Position, Speed * seconds);
            for (; Next < Route.Count; Next++)
            {
                var distance = Vector3.Distance(position, Route[Next]);
                if (distance > left)
                {
                    position = Vector3.Lerp(position, Route[Next], left / distance);
                    break;
                }
                (position, left) = (Route[Next], left - distance);
            }
            placement.Position = position;
            return Next == Route.Count;
        }
    }
}
