using System.Collections.Concurrent;
using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>A method marked <see cref="RemoteCallAttribute"/>, with the test of a peer's arguments against it.</summary>
sealed class RemoteMethod(MethodInfo method)
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Keyed by type, not by name, so that a peer inventing names cannot make it grow.
    static readonly ConcurrentDictionary<Type, Dictionary<string, RemoteMethod>> Tables = [];

    readonly ParameterInfo[] parameters = method.GetParameters();

    public bool FromAnyone { get; } = method.GetCustomAttribute<RemoteCallAttribute>()!.FromAnyone;

    public static RemoteMethod? Find(Type component, string name) =>
        Tables.GetOrAdd(component, Collect).GetValueOrDefault(name);

    /// <summary>Whether the arguments have the declared types. Numbers become the enumeration members they stand for.</summary>
    public bool Accepts(object?[] arguments)
    {
        if (arguments.Length != parameters.Length)
            return false;
        for (int i = 0; i < arguments.Length; i++)
        {
            Type wanted = parameters[i].ParameterType;
            if (wanted.IsEnum && arguments[i] is int number)
                arguments[i] = Enum.ToObject(wanted, number);
            bool fits = arguments[i] switch
            {
                null => wanted == typeof(byte[]),
                Enum member => member.GetType() == wanted && Enum.IsDefined(wanted, member),
                var value => value.GetType() == wanted,
            };
            if (!fits)
                return false;
        }
        return true;
    }

    public void Run(Component target, object?[] arguments) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    static Dictionary<string, RemoteMethod> Collect(Type component)
    {
        Dictionary<string, RemoteMethod> table = [];
        for (Type? type = component; type is not null; type = type.BaseType)
            foreach (MethodInfo method in type.GetMethods(Declared))
                if (method.IsDefined(typeof(RemoteCallAttribute)))
                    table.TryAdd(method.Name, new RemoteMethod(method));
        return table;
    }
}
