using System.Runtime.InteropServices;

namespace Skarnveil.Engine;

/// <summary>The enabled components of one kind, in no particular order. Joining and leaving cost the same at any size.</summary>
public sealed class Roster<T>
    where T : class
{
    readonly List<T> members = [];
    readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);

    public ReadOnlySpan<T> All => CollectionsMarshal.AsSpan(members);

    internal void Add(T member)
    {
        if (places.TryAdd(member, members.Count))
            members.Add(member);
    }

    internal void Remove(T member)
    {
        if (!places.Remove(member, out int place))
            return;
        T last = members[^1];
        members[place] = last;
        members.RemoveAt(members.Count - 1);
        if (last != member)
            places[last] = place;
    }
}
