namespace Skarnveil.Engine;

/// <summary>Works out, step by step, what one trigger holds, and tells the listeners on its object.</summary>
internal sealed class TriggerContacts(Collider trigger)
{
    /// <summary>A longer move between two steps is a teleport, which touches nothing on the way.</summary>
    private const float LongestSweep = 10;

    /// <summary>A turning volume is swept in slices, so that its tip moves no further than this in each.</summary>
    private const float SliceSwing = 0.25f;
    private const int MaxSlices = 8;

    private readonly List<Collider> inside = new(8);
    private readonly List<(Collider Collider, float When)> met = new(8);
    private ConvexShape? previous;

    /// <summary>The trigger was switched off: what is inside when it comes back is new to it.</summary>
    public void Forget()
    {
        inside.Clear();
        met.Clear();
        previous = null;
    }

    public void Step(PhysicsSystem physics)
    {
        trigger.CatchUp();
        var now = trigger.Shape;
        var before = previous is { } last && Vector3.Distance(last.Centre, now.Centre) <= LongestSweep ? last : now;
        previous = now;
        FindContacts(physics, before, now);

        // A listener may switch the trigger off, which empties both lists and so ends these loops.
        for (var i = inside.Count - 1; i >= 0 && i < inside.Count; i--)
        {
            var other = inside[i];
            if (WasMet(other))
                continue;
            inside.RemoveAt(i);
            if (other.Exists())
                Tell(other, static (listener, other) => listener.OnContactEnded(other));
        }
        for (var i = 0; i < met.Count; i++)
        {
            var other = met[i].Collider;
            if (other.State == ColliderState.Off || !trigger.Meets(other))
                continue;
            if (inside.Contains(other))
            {
                Tell(other, static (listener, other) => listener.OnContactHeld(other));
                continue;
            }
            inside.Add(other);
            Tell(other, static (listener, other) => listener.OnContactBegan(other));
        }
    }

    /// <summary>Lists what the volume touched on its way here, in the order it got to them.</summary>
    private void FindContacts(PhysicsSystem physics, in ConvexShape before, in ConvexShape now)
    {
        met.Clear();
        foreach (var collider in physics.Gather(before.Extent.Including(now.Extent), trigger.LayersMet, trigger))
        {
            if (WasMet(collider) || !Passes(before, now, collider.Shape, out var when))
                continue;
            var place = met.Count;
            while (place > 0 && met[place - 1].When > when)
                place--;
            met.Insert(place, (collider, when));
        }
    }

    private static bool Passes(in ConvexShape before, in ConvexShape now, in ConvexShape other, out float when)
    {
        when = 0;
        if (before == now)
            return now.Touches(other);

        var slices = Math.Clamp((int)MathF.Ceiling(before.SwingTo(now) / SliceSwing), 1, MaxSlices);
        var stride = (now.Centre - before.Centre) / slices;
        var length = stride.Length();
        for (var slice = 0; slice < slices; slice++)
        {
            var end = ConvexShape.Between(before, now, (slice + 1f) / slices);
            var start = end with { Centre = end.Centre - stride };
            if (
                length > ConvexShape.Tolerance
                && start.Sweep(stride / length, length, other, out var distance, out _, out _)
            )
                when = (slice + distance / length) / slices;
            else if (end.Touches(other))
                when = (slice + 1f) / slices;
            else
                continue;
            return true;
        }
        return false;
    }

    private bool WasMet(Collider collider)
    {
        foreach (var contact in met)
        {
            if (contact.Collider == collider)
                return true;
        }
        return false;
    }

    private void Tell(Collider other, Action<IContactListener, Collider> message)
    {
        using var components = Scratch<Component>.Rent();
        foreach (var component in trigger.Object.Components)
            components.Items.Add(component);
        foreach (var component in components.Items)
        {
            if (component is not IContactListener listener || !component.IsRunning)
                continue;
            try
            {
                message(listener, other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }
}
