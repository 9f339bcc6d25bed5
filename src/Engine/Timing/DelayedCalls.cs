using System.Runtime.InteropServices;

namespace Skarnveil.Engine;

/// <summary>The pending calls of <see cref="Component.CallLater"/>, kept in the order they fall due.</summary>
internal sealed class DelayedCalls
{
    private readonly List<Call> calls = [];
    private readonly List<Call> firing = [];

    public void Add(Component target, string method, float seconds)
    {
        if (!target.Exists())
            return;
        // Not Math.Max: a delay that is not a number would never fall due, and would hold up every call behind it.
        var due = World.Current.Times.Now + (seconds > 0 ? seconds : 0);
        var place = calls.Count;
        while (place > 0 && calls[place - 1].Due > due)
            place--;
        calls.Insert(place, new Call(target, method, due));
        target.PendingCalls++;
    }

    public bool IsPending(Component target, string? method) =>
        IndexOf(calls, target, method) >= 0 || IndexOf(firing, target, method) >= 0;

    public void Cancel(Component target, string? method)
    {
        for (; IndexOf(calls, target, method) is >= 0 and var waiting; target.PendingCalls--)
            calls.RemoveAt(waiting);
        for (; IndexOf(firing, target, method) is >= 0 and var due; target.PendingCalls--)
            firing[due] = default;
    }

    public void FireDue()
    {
        // Taken out first, so that a call scheduled by one of these waits for the next frame.
        var now = World.Current.Times.Now;
        while (firing.Count < calls.Count && calls[firing.Count].Due <= now)
            firing.Add(calls[firing.Count]);
        calls.RemoveRange(0, firing.Count);

        for (var i = 0; i < firing.Count; i++)
        {
            if (firing[i] is not { Target: { } target, Method: var method })
                continue;
            firing[i] = default;
            target.PendingCalls--;
            if (!Calls.TryInvoke(target, method))
                Log.Error($"There is no method {method} to call later.", target);
        }
        firing.Clear();
    }

    private static int IndexOf(List<Call> among, Component target, string? method)
    {
        var span = CollectionsMarshal.AsSpan(among);
        for (var i = 0; i < span.Length; i++)
        {
            if (span[i].Target == target && (method is null || span[i].Method == method))
                return i;
        }
        return -1;
    }

    private readonly record struct Call(Component? Target, string Method, double Due);
}
