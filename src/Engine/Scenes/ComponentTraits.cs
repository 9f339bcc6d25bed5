using System.Collections.Concurrent;
using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>What is looked up once about a class of component.</summary>
/// <param name="Repeated">The per-frame callbacks that it overrides; the others are never called.</param>
internal sealed record ComponentTraits(Callback Repeated, bool BelongsToLayer)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Known = [];

    public static ComponentTraits Of(Type type) => Known.GetOrAdd(type, Inspect);

    private static ComponentTraits Inspect(Type type)
    {
        const BindingFlags Protected = BindingFlags.Instance | BindingFlags.NonPublic;
        Callback IfOverridden(Callback callback) =>
            type.GetMethod($"On{callback}", Protected, [])?.DeclaringType == typeof(Component)
                ? Callback.None
                : callback;

        return new(
            IfOverridden(Callback.PhysicsStep) | IfOverridden(Callback.Frame) | IfOverridden(Callback.AfterFrame),
            type.Assembly == typeof(Component).Assembly
        );
    }
}
