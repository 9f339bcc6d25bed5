/*
 * Calls one callback on its components in frame order. Enlist only queues a component; the next
 * Dispatch sorts the queue in, drops those found idle and then runs the members within its range
 * of orders. A bit in Component.Listed keeps a component from being enlisted twice.
 */
namespace Skarnveil.Engine;

/// <summary>The running components that want one per-frame callback, sorted by frame order.</summary>
internal sealed class CallbackList(Callback callback)
{
    private readonly List<(int Order, Component Component)> members = [];
    private readonly List<Component> joining = [];
    private bool hasIdleMembers;

    public void Enlist(Component component)
    {
        if ((component.Traits.Repeated & ~component.Listed & callback) == 0)
            return;
        component.Listed |= callback;
        joining.Add(component);
    }

    /// <summary>
    /// The range includes "from" and stops short of "below".
    /// </summary>
    public void Dispatch(int from, int below)
    {
        Tidy();
        foreach (var (order, component) in members)
        {
            if (order >= below)
                break;
            if (order < from)
                continue;
            // An idle member is only noted here and leaves in the next Tidy, if still idle.
            if (!component.IsRunning)
                hasIdleMembers = true;
            else if (component.HasStarted)
                component.Invoke(callback);
        }
    }

    // Members come and go only here, never under a callback's feet.
    private void Tidy()
    {
        if (hasIdleMembers)
        {
            var kept = 0;
            for (var i = 0; i < members.Count; i++)
            {
                if (members[i].Component.IsRunning)
                    members[kept++] = members[i];
                else
                    members[i].Component.Listed &= ~callback;
            }
            members.RemoveRange(kept, members.Count - kept);
            hasIdleMembers = false;
        }

        foreach (var component in joining)
        {
            var order = component.FrameOrder;
            var place = members.Count;
            // Stopping at an equal order keeps components of the same order in the sequence they
            // joined.
            while (place > 0 && members[place - 1].Order > order)
                place--;
            members.Insert(place, (order, component));
        }
        joining.Clear();
    }
}
