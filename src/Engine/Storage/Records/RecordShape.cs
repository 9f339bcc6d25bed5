using System.Reflection;

namespace Skarnveil.Engine;

internal enum RecordKind
{
    Primitive,
    Text,
    IntOrText,
    Enumeration,
    Class,
    List,
    Dictionary,
    Pair,
    Array,
}

/// <summary>A named value within a record; <paramref name="Field"/> is set for the fields of a class.</summary>
internal sealed record RecordMember(string Name, RecordShape Shape, FieldInfo? Field = null);

/// <summary>How one type is laid out in a stream; worked out once and shared by the writer and the reader.</summary>
internal sealed class RecordShape(Type type)
{
    private const string SystemLibrary = "mscorlib";

    private static readonly Dictionary<Type, byte> PrimitiveCodes = new()
    {
        [typeof(bool)] = 1,
        [typeof(int)] = 8,
        [typeof(long)] = 9,
        [typeof(float)] = 11,
    };

    public Type Type { get; } = type;
    public RecordKind Kind { get; } = KindOf(type);
    public string Name { get; } = NameOf(type);

    /// <summary>The declaring library; null for the types of the standard library, which need none.</summary>
    public Assembly? Library { get; } = LibraryOf(type);

    /// <summary>The members in stream order; for an array, its element.</summary>
    public RecordMember[] Members { get; private set; } = [];

    public byte PrimitiveCode => PrimitiveCodes[Type];

    /// <summary>Apart from construction because a type may contain itself.</summary>
    public void FindMembers(Func<Type, RecordShape> shapeOf)
    {
        const BindingFlags EveryField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var arguments = Type.GenericTypeArguments;
        Members = Kind switch
        {
            RecordKind.Enumeration => [new("value__", shapeOf(typeof(int)))],
            RecordKind.Class =>
            [
                .. Type.GetFields(EveryField)
                    .OrderBy(field => field.MetadataToken)
                    .Select(field => new RecordMember(field.Name, shapeOf(field.FieldType), field)),
            ],
            RecordKind.List =>
            [
                new("_items", shapeOf(arguments[0].MakeArrayType())),
                new("_size", shapeOf(typeof(int))),
            ],
            RecordKind.Dictionary =>
            [
                new("KeyValuePairs", shapeOf(typeof(KeyValuePair<,>).MakeGenericType(arguments).MakeArrayType())),
            ],
            RecordKind.Pair => [new("key", shapeOf(arguments[0])), new("value", shapeOf(arguments[1]))],
            RecordKind.Array => [new("", shapeOf(Type.GetElementType()!))],
            _ => [],
        };
    }

    private static RecordKind KindOf(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (PrimitiveCodes.ContainsKey(type))
            return RecordKind.Primitive;
        if (type == typeof(string))
            return RecordKind.Text;
        if (type == typeof(object))
            return RecordKind.IntOrText;
        if (type.IsEnum && type.GetEnumUnderlyingType() == typeof(int))
            return RecordKind.Enumeration;
        if (definition == typeof(List<>))
            return RecordKind.List;
        if (definition == typeof(Dictionary<,>))
            return RecordKind.Dictionary;
        if (definition == typeof(KeyValuePair<,>))
            return RecordKind.Pair;
        if (type.IsSZArray && KindOf(type.GetElementType()!) is RecordKind.Class or RecordKind.Pair)
            return RecordKind.Array;
        if (type.BaseType == typeof(object) && type.IsDefined(typeof(SerializableAttribute)))
            return RecordKind.Class;
        throw new NotSupportedException($"A record cannot hold a {type}.");
    }

    private static Assembly? LibraryOf(Type type) => type.Assembly == typeof(object).Assembly ? null : type.Assembly;

    // Library names carry no version, so that a save outlives the build that wrote it.
    private static string NameOf(Type type)
    {
        if (type.IsArray)
            return NameOf(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.FullName!;
        var arguments = type.GenericTypeArguments.Select(argument =>
            $"[{NameOf(argument)}, {LibraryOf(argument)?.GetName().Name ?? SystemLibrary}]"
        );
        return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(',', arguments)}]";
    }
}
