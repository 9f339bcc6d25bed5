using System.Collections.Concurrent;
using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>Calls by name: messages, delayed calls, clip events and the bindings that content makes.</summary>
public static class Calls
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), NamedMethod[]> Known = [];

    /// <summary>The instance methods of this name, inherited and private ones too, the most derived first.</summary>
    public static NamedMethod[] Named(Type type, string name) => Known.GetOrAdd((type, name), Collect);

    /// <summary>
    /// Calls the overload that takes these arguments, or else one that takes none. False when there is neither. An
    /// exception is logged and does not reach the caller.
    /// </summary>
    public static bool TryInvoke(object target, string name, params ReadOnlySpan<object?> arguments)
    {
        NamedMethod? withoutArguments = null;
        foreach (var method in Named(target.GetType(), name))
        {
            if (method.Accepts(arguments))
            {
                method.Invoke(target, arguments);
                return true;
            }
            if (method.Accepts([]))
                withoutArguments ??= method;
        }
        withoutArguments?.Invoke(target);
        return withoutArguments is not null;
    }

    private static NamedMethod[] Collect((Type Type, string Name) key)
    {
        List<NamedMethod> found = [];
        for (var type = key.Type; type is not null; type = type.BaseType)
        {
            var methods = type.GetMember(key.Name, MemberTypes.Method, Declared).Cast<MethodInfo>();
            found.AddRange(methods.Where(method => !method.IsGenericMethod).Select(method => new NamedMethod(method)));
        }
        return [.. found];
    }
}
