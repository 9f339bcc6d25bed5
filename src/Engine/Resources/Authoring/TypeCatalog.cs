/*
 * Indexes the concrete classes of the engine's own assembly and of those handed in, so that
 * content can refer to them by name. The constructor scans once and picks out the resource kinds.
 * Find builds a table of names for a base type on first use and keeps it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>The classes that content may name.</summary>
public sealed class TypeCatalog
{
    private readonly Type[] types;
    private readonly ConcurrentDictionary<Type, Dictionary<string, Type>> namesByBase = [];

    internal TypeCatalog(IEnumerable<Assembly> assemblies)
    {
        // Distinct matters when the caller also passes the engine's assembly, whose classes would
        // otherwise be listed twice.
        types =
        [
            .. assemblies
                .Prepend(typeof(TypeCatalog).Assembly)
                .Distinct()
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }),
        ];
        // DerivedFrom reads the types array, so this must come after it is set.
        ResourceKinds =
        [
            .. from type in DerivedFrom(typeof(Resource))
            let kind = type.GetCustomAttribute<ResourceKindAttribute>()
            where kind is not null
            select new ResourceKind(type, kind.Extension, kind.Source),
        ];
    }

    public IReadOnlyList<ResourceKind> ResourceKinds { get; }

    /// <summary>
    /// Matches the exact class; a subclass of a kind gives null.
    /// </summary>
    public ResourceKind? KindOf(Type type) => ResourceKinds.FirstOrDefault(kind => kind.Type == type);

    public IEnumerable<Type> DerivedFrom(Type baseType) => types.Where(type => type.IsAssignableTo(baseType));

    /// <summary>
    /// A concrete class by name, in any case. The last word of the base's name may be left off: under
    /// <c>MachineAction</c>, "fade" finds <c>FadeAction</c>.
    /// </summary>
    public Type? Find(Type baseType, string name) => namesByBase.GetOrAdd(baseType, NamesUnder).GetValueOrDefault(name);

    private Dictionary<string, Type> NamesUnder(Type baseType)
    {
        var lastWord = baseType.Name[Array.FindLastIndex(baseType.Name.ToCharArray(), char.IsUpper)..];
        Dictionary<string, Type> names = new(StringComparer.OrdinalIgnoreCase);
        foreach (var type in DerivedFrom(baseType))
        {
            // A full name overwrites while a shortened one only fills a gap, so a class called
            // Fade wins "fade" over FadeAction, whichever comes first.
            names[type.Name] = type;
            if (type.Name.EndsWith(lastWord, StringComparison.Ordinal))
                names.TryAdd(type.Name[..^lastWord.Length], type);
        }
        return names;
    }
}
