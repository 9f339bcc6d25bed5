/*
 * Converts document nodes to typed objects by reflection. Read tries the target types in a fixed
 * order and calls itself for items, constructor parameters and members, passing scope along so
 * that names of objects resolve at any depth. Classes go through ReadClass, which picks a subclass
 * if needed, constructs the instance and lets SetMembers write the remaining entries. Fill skips
 * the construction and works on an existing instance. Bad input mostly surfaces as a
 * ContentException that carries the node's line.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>Turns a document's values into the types of the members they are written for. An unknown name is an error.</summary>
public static class DataBinder
{
    /// <summary>
    /// Reserved only where the wanted type is abstract; in a concrete class it is a member name
    /// like any other.
    /// </summary>
    private const string TypeKey = "type";

    private static readonly ConcurrentDictionary<Type, MethodInfo?> OwnReaders = [];

    /// <param name="scope">The object from which names of objects and components are looked up.</param>
    public static T Read<T>(DataNode node, SceneObject? scope = null) => (T)Read(typeof(T), node, scope)!;

    /// <inheritdoc cref="Read{T}"/>
    public static object? Read(Type type, DataNode node, SceneObject? scope = null)
    {
        // A boxed nullable is the same as its boxed value, so int? can be read as int.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(DataMap))
            return node.AsMap();
        // Members typed as nodes receive the raw document part. This stands before the null check,
        // so a DataNode member gets even a null scalar as a node.
        if (type.IsInstanceOfType(node) && type.IsAssignableTo(typeof(DataNode)))
            return node;
        if (node.IsNull)
            return null;
        if (type == typeof(string))
            return node.Text;
        if (type.IsEnum)
            return ReadEnum(type, node);
        if (type.IsPrimitive)
            return ReadPrimitive(type, node);
        if (ReadVector(type, node) is { } vector)
            return vector;
        if (type == typeof(SceneObject) || type == typeof(Placement) || type.IsAssignableTo(typeof(Component)))
            return ObjectNames.Resolve(type, node, scope);
        // Text is a path to load. A map, a list or an empty value falls through, and the resource
        // is built in place from the node.
        if (type.IsAssignableTo(typeof(Resource)) && node is DataScalar { IsEmpty: false })
            return Assets.Load(type, node.Text) ?? throw node.Error($"there is no {type.Name} \"{node.Text}\"");

        // A type's own reader wins over the general rules. ReadCollection returns null for what is
        // not a collection, which hands the node on to ReadClass.
        var value = OwnReaders.GetOrAdd(type, FindOwnReader) is { } reader
            ? reader.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node], null)!
            : ReadCollection(type, node, scope) ?? ReadClass(type, node, scope);
        // A value type is only a box here, whose content the caller copies out, so noting it would
        // serve nothing.
        if (!type.IsValueType)
            Origins.Note(value, node);
        return value;
    }

    /// <summary>Sets the members of an instance that already exists.</summary>
    public static void Fill(object target, DataNode node, SceneObject? scope = null)
    {
        // Members the node does not name keep their current values. No subclass is chosen here, as
        // the target's type is already settled.
        SetMembers(target, Spell(target.GetType(), node), scope);
        Origins.Note(target, node);
        (target as IAfterReading)?.AfterReading(node);
    }

    /// <summary>
    /// Without FlattenHierarchy a FromData inherited from a base class is not found. A null result
    /// is cached as well, so the search is not repeated.
    /// </summary>
    private static MethodInfo? FindOwnReader(Type type) =>
        type.GetMethod(nameof(IFromData<>.FromData), BindingFlags.Public | BindingFlags.Static, [typeof(DataNode)]);

    private static object ReadEnum(Type type, DataNode node)
    {
        // A list becomes comma-separated text, which Enum.TryParse combines as flags: [A, B] is
        // parsed as "A,B".
        var text = string.Join(',', node.OneOrMany.Select(item => item.Text));
        return Enum.TryParse(type, text, ignoreCase: true, out var value)
            ? value
            : throw node.Error($"\"{text}\" is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static object ReadPrimitive(Type type, DataNode node)
    {
        try
        {
            // Out-of-range numbers, such as 300 for a byte, are reported in the same way as text
            // that is no number.
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            var wanted =
                type == typeof(bool) ? "true or false"
                : type == typeof(float) ? "a number"
                : "a whole number";
            throw node.Error($"\"{node.Text}\" is not {wanted}");
        }
    }

    /// <summary>
    /// For a Quaternion a single number is the middle Euler angle alone: 90 becomes (0, 90, 0),
    /// while a list gives all three.
    /// </summary>
    private static object? ReadVector(Type type, DataNode node) =>
        type == typeof(Vector2) ? new Vector2(Numbers(node, 2))
        : type == typeof(Vector3) ? new Vector3(Numbers(node, 3))
        : type == typeof(Vector4) ? new Vector4(Numbers(node, 4))
        : type == typeof(Quaternion)
            ? Rotations.Euler(node is DataScalar ? new(0, node.Number, 0) : new Vector3(Numbers(node, 3)))
        : null;

    /// <summary>
    /// One number fills every component, so 2 read as a Vector3 gives (2, 2, 2); a list must have
    /// exactly the right length.
    /// </summary>
    private static float[] Numbers(DataNode node, int count) =>
        node switch
        {
            DataScalar => [.. Enumerable.Repeat(node.Number, count)],
            DataList list when list.Count == count => [.. list.Select(item => item.Number)],
            _ => throw node.Error($"one number or {count} are expected here"),
        };

    private static object? ReadCollection(Type type, DataNode node, SceneObject? scope)
    {
        if (!type.IsAssignableTo(typeof(IEnumerable)))
            return null;
        // Two type arguments are taken to mean a dictionary. An interface cannot be instantiated,
        // so Dictionary stands in for it.
        if (type.GenericTypeArguments is [var keyType, var valueType])
        {
            var concrete = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type;
            var map = (IDictionary)Activator.CreateInstance(concrete)!;
            // The key is wrapped in a scalar with its value's line, so it can be converted by Read
            // and a bad key still blames the right place.
            foreach (var (key, value) in node.AsMap().Present)
                map.Add(Read(keyType, new DataScalar(value.Where, key), scope)!, Read(valueType, value, scope));
            return map;
        }

        if ((type.GetElementType() ?? type.GenericTypeArguments.FirstOrDefault()) is not { } itemType)
            return null;
        // A single value counts as a list of one, and an empty one gives no items.
        var items = node.OneOrMany;
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(Read(itemType, items[i], scope), i);
        // The array itself serves for T[] and for interfaces it implements; other types, such as
        // List, are constructed from it.
        return type.IsInstanceOfType(array) ? array : Activator.CreateInstance(type, [array]);
    }

    private static object ReadClass(Type type, DataNode node, SceneObject? scope)
    {
        // Interfaces count as abstract too. From here on node holds only the members, without the
        // subclass name.
        if (type.IsAbstract)
            (type, node) = ChooseSubclass(type, node);
        var map = Spell(type, node);

        // The constructor with the fewest parameters is used. There is none for a struct that
        // declares none or a class whose constructors are not public, and Activator then creates
        // the instance.
        var constructor = type.GetConstructors().MinBy(candidate => candidate.GetParameters().Length);
        var parameters = constructor?.GetParameters() ?? [];
        var arguments = new object?[parameters.Length];
        foreach (var parameter in parameters)
        {
            // Taken from Present, so a parameter written as ~ counts as missing and needs a
            // default.
            var (key, value) = map.Present.FirstOrDefault(entry =>
                entry.Key.Equals(parameter.Name, StringComparison.OrdinalIgnoreCase)
            );
            if (key is null && !parameter.HasDefaultValue)
                throw node.Error($"{type.Name} needs \"{parameter.Name}\"");
            arguments[parameter.Position] = key is null
                ? parameter.DefaultValue
                : Read(parameter.ParameterType, value, scope);
            // A used entry is removed, or SetMembers would write it again, or refuse it where no
            // member has that name.
            map = key is null ? map : map.Without(key);
        }

        var instance = constructor?.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null)
            ?? Activator.CreateInstance(type, nonPublic: true)!;
        SetMembers(instance, map, scope);
        (instance as IAfterReading)?.AfterReading(node);
        return instance;
    }

    /// <summary>
    /// A subclass is written as its name alone, as <c>type: Name</c> among its members, or as a first key that holds its
    /// members or its shorthand: <c>{ fade: Panel, seconds: 1 }</c>.
    /// </summary>
    private static (Type Type, DataNode Members) ChooseSubclass(Type baseType, DataNode node)
    {
        Type Named(string name) =>
            World.Current.Types.Find(baseType, name) ?? throw node.Error($"\"{name}\" is no kind of {baseType.Name}");

        if (node is DataScalar)
            return (Named(node.Text), new DataMap(node.Where));
        var map = node.AsMap();
        if (map[TypeKey] is { } typeName)
            return (Named(typeName.Text), map.Without(TypeKey));
        if (map.Entries.Count == 0)
            throw node.Error($"say which kind of {baseType.Name} this is");

        var (key, first) = map.Entries.GetAt(0);
        var type = Named(key);
        // Without() with no keys makes a copy, so adding the sibling entries leaves the document
        // unchanged. For { fade: Panel, seconds: 1 } Spell puts Panel under fade's shorthand
        // member, then seconds joins it; a sibling replaces an inner entry of the same name.
        var members = Spell(type, first).Without();
        foreach (var (name, value) in map.Entries.Skip(1))
            members.Entries[name] = value;
        return (type, members);
    }

    /// <summary>Writes a shorthand out in full.</summary>
    private static DataMap Spell(Type type, DataNode node)
    {
        // Without a shorthand, AsMap turns an empty value into no entries and refuses any other
        // single value or list.
        if (node is DataMap || node.IsEmpty || type.GetCustomAttribute<ShorthandAttribute>() is not { } shorthand)
            return node.AsMap();
        return new DataMap(node.Where) { Entries = { [shorthand.Member] = node } };
    }

    private static void SetMembers(object target, DataMap map, SceneObject? scope)
    {
        var type = target.GetType();
        // Entries are written in document order, and setters run their side effects in that order;
        // a ~ entry leaves the member as it is.
        foreach (var (name, value) in map.Present)
        {
            var member = AuthoredMember.Named(type, name)
                ?? throw value.Error(
                    $"{type.Name} has no \"{name}\"; it has {string.Join(", ", AuthoredMember.Of(type).Select(known => known.Name))}"
                );
            member.Write(target, Read(member.Type, value, scope));
        }
    }
}
