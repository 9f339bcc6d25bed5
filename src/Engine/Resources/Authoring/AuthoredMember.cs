using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarnveil.Engine;

/// <summary>A field or property that content sets and a copy carries: see <see cref="AuthoredAttribute"/>.</summary>
public sealed class AuthoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> Known = [];
    private static readonly ConcurrentDictionary<Type, bool> Plain = [];

    private readonly FieldInfo? storage;
    private readonly PropertyInfo? property;

    private AuthoredMember(FieldInfo? storage, PropertyInfo? property)
    {
        (this.storage, this.property) = (storage, property);
        Info = (MemberInfo?)property ?? storage!;
        Type = property?.PropertyType ?? storage!.FieldType;
        IsPlainValue = IsPlain(Type);
    }

    public MemberInfo Info { get; }

    public string Name => Info.Name;

    public Type Type { get; }

    internal bool IsPlainValue { get; }

    public static AuthoredMember[] Of(Type type) => Known.GetOrAdd(type, static type => [.. Collect(type)]);

    /// <summary>The member of this name; the case of its letters matters only between two that differ in nothing else.</summary>
    public static AuthoredMember? Named(Type type, string name) =>
        Array.Find(Of(type), member => member.Name == name)
        ?? Array.Find(Of(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public object? Read(object owner) => storage is null ? property!.GetValue(owner) : storage.GetValue(owner);

    /// <summary>Sets the value as code would, through the property if there is one.</summary>
    public void Write(object owner, object? value)
    {
        if (property?.SetMethod is { } setter)
            setter.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, [value], null);
        else
            storage!.SetValue(owner, value);
    }

    /// <summary>Sets the value without a setter's side effects, where that can be done.</summary>
    internal void Store(object owner, object? value)
    {
        if (storage is null)
            Write(owner, value);
        else
            storage.SetValue(owner, value);
    }

    /// <summary>Whether a value of this type holds nothing that a copy would have to remap.</summary>
    internal static bool IsPlain(Type type) =>
        Plain.GetOrAdd(type, static type =>
            type.IsPrimitive
            || type.IsEnum
            || type == typeof(string)
            || type.IsAssignableTo(typeof(Resource))
            || (type.IsValueType && type.GetFields(Declared).All(field => IsPlain(field.FieldType)))
        );

    /// <summary>Whether a copy gets its own instance. Classes that content could not have filled are shared.</summary>
    internal static bool CanRemake(Type type) =>
        Of(type).Length > 0
        && (type.IsValueType || type.GetConstructor([]) is not null || RecordClone(type) is not null);

    internal static object Remake(object original)
    {
        var type = original.GetType();
        return type.IsValueType ? RuntimeHelpers.GetObjectValue(original)
            : type.GetConstructor([]) is not null ? Activator.CreateInstance(type)!
            : RecordClone(type)!.Invoke(original, null)!;
    }

    private static MethodInfo? RecordClone(Type type) => type.GetMethod("<Clone>$");

    private static IEnumerable<AuthoredMember> Collect(Type type)
    {
        var inherited = type.BaseType is { } parent ? Of(parent) : [];
        var fields = type.GetFields(Declared)
            .Where(field => IsAuthored(field, field.FieldType, field is { IsPublic: true, IsInitOnly: false }))
            .Select(field => new AuthoredMember(field, null));
        var properties =
            from property in type.GetProperties(Declared)
            let storage = type.GetField($"<{property.Name}>k__BackingField", Declared)
            where
                IsAuthored(
                    property,
                    property.PropertyType,
                    storage is not null && property.SetMethod is { IsPublic: true }
                )
            select new AuthoredMember(storage, property);
        return inherited.Concat(fields).Concat(properties);
    }

    private static bool IsAuthored(MemberInfo member, Type type, bool byDefault) =>
        !type.IsAssignableTo(typeof(Delegate))
        && !member.IsDefined(typeof(NotAuthoredAttribute))
        && (byDefault || member.IsDefined(typeof(AuthoredAttribute)));
}
