using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarnveil.Playtest;

/// <summary>
/// The game keeps its profile, tables and managers in statics. This puts them back as a new process would find them, so
/// that one process can start the game many times.
/// </summary>
public static class GameStatics
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static List<Action>? restorers;

    public static Assembly Game => typeof(KV2.Define).Assembly;

    /// <summary>Call with the new world made and before any game code has run in it. The first call takes the snapshot.</summary>
    public static void Reset()
    {
        restorers ??= Snapshot();
        restorers.ForEach(restore => restore());
    }

    private static List<Action> Snapshot()
    {
        List<Action> steps = [];
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        var types = Game.GetTypes()
            .SelectMany(Ancestry)
            .Distinct()
            .Where(type =>
                type.Assembly == Game
                && !type.ContainsGenericParameters
                && !type.IsDefined(typeof(CompilerGeneratedAttribute))
            );
        foreach (
            var field in types
                .SelectMany(type => type.GetFields(Declared | BindingFlags.Static))
                .Where(field => !field.IsLiteral)
        )
            RememberField(field, null);
        return steps;

        void RememberField(FieldInfo field, object? owner)
        {
            var value = field.GetValue(owner);
            if (!(field.IsStatic && field.IsInitOnly))
                steps.Add(() => field.SetValue(owner, value));
            RememberContents(value);
        }

        void RememberContents(object? value)
        {
            if (value is null || !HoldsGameState(value.GetType()) || !seen.Add(value))
                return;
            if (value is Array array)
            {
                var contents = (Array)array.Clone();
                steps.Add(() => Array.Copy(contents, array, array.Length));
                foreach (var item in array)
                    RememberContents(item);
                return;
            }
            foreach (
                var field in Ancestry(value.GetType())
                    .SelectMany(type => type.GetFields(Declared | BindingFlags.Instance))
            )
                RememberField(field, value);
        }
    }

    private static bool HoldsGameState(Type type) =>
        !type.IsEnum
        && !type.IsAssignableTo(typeof(Delegate))
        && (type.IsArray || type.Assembly == Game || type.Namespace == "System.Collections.Generic");

    private static IEnumerable<Type> Ancestry(Type type) =>
        type.BaseType is { } parent ? Ancestry(parent).Prepend(type) : [type];
}
