using System.Runtime.CompilerServices;

namespace Skarnveil.Engine;

/// <summary>The source that each object, component and authored class was read from, when the world keeps it.</summary>
public sealed class Origins : WorldSystem
{
    private readonly ConditionalWeakTable<object, DataNode> sources = [];

    /// <summary>The line of one member of a thing, or of the thing itself.</summary>
    public static SourceLine? Of(object thing, string? member = null)
    {
        if (!World.Current.System<Origins>().sources.TryGetValue(thing, out var source))
            return null;
        var entry = (source as DataMap)?.Present.FirstOrDefault(entry =>
            entry.Key.Equals(member, StringComparison.OrdinalIgnoreCase)
        );
        return (entry?.Value ?? source).Where;
    }

    internal static void Note(object thing, DataNode source)
    {
        if (World.CurrentOrNone is { Options.KeepOrigins: true } world)
            world.System<Origins>().sources.AddOrUpdate(thing, source);
    }
}
