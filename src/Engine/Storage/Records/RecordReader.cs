/*
 * Walks an expected shape and the decoded records side by side. Read chooses by the shape's kind;
 * ReadClass and ReadCollection make the objects and come back to Read for what they hold. Expect
 * and Require stop at a mismatch with a SerializationException, which RecordFormat.Read answers
 * with null. The objects made, the entries left and the depth belong to one stream, so each graph
 * needs a reader of its own.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Skarnveil.Engine;

/// <summary>
/// Builds one graph from decoded MS-NRBF records. The expected shape decides what is made; the stream's own
/// type names are only compared with it.
/// </summary>
internal sealed class RecordReader(int streamLength)
{
    private const int MaxDepth = 32;

    /// <summary>
    /// An object is entered here before its contents are read, so a second reference, or a cycle
    /// leading back, yields the same instance.
    /// </summary>
    private readonly Dictionary<SerializationRecord, object> made = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<(TypeName, RecordShape)> matched = [];

    // Every entry of an honest stream costs it at least a byte. This stops a few bytes from announcing
    // a huge array, and many collections from sharing one.
    private long entriesLeft = streamLength;
    private int depth;

    public object Read(RecordShape shape, object? raw)
    {
        switch (shape.Kind)
        {
            case RecordKind.Primitive or RecordKind.Text:
                // The types must be equal, not just convertible: an int where a long is expected
                // is refused, and so is null.
                Require(raw?.GetType() == shape.Type);
                return raw;
            case RecordKind.IntOrText:
                Require(raw is int or string);
                return raw;
            case RecordKind.Enumeration:
                var value = Enum.ToObject(shape.Type, Expect(shape, raw).GetInt32(shape.Members[0].Name));
                Require(Enum.IsDefined(shape.Type, value));
                return value;
            default:
                var record = Expect(shape, raw);
                if (made.TryGetValue(record, out var shared))
                    return shared;
                // Nested objects recurse, so the 33rd level is refused to bound the use of the
                // stack. Shared objects returned above cost no level.
                Require(++depth <= MaxDepth);
                var result = shape.Kind == RecordKind.Class ? ReadClass(shape, record) : ReadCollection(shape, record);
                depth--;
                return result;
        }
    }

    private object ReadClass(RecordShape shape, ClassRecord record)
    {
        // No constructor runs: whatever it would add is in the stream already.
        var instance = made[record] = RuntimeHelpers.GetUninitializedObject(shape.Type);
        foreach (var member in shape.Members)
            member.Field!.SetValue(instance, ReadMember(member, record));
        return instance;
    }

    private object ReadCollection(RecordShape shape, ClassRecord record)
    {
        var entries = ReadEntries(record.GetRawValue(shape.Members[0].Name));
        // For a list of Foo this goes from _items to the array's shape and from there to Foo; for
        // a dictionary it ends at the pair.
        var element = shape.Members[0].Shape.Members[0].Shape;
        var collection = made[record] =
            shape.Kind == RecordKind.Dictionary ? NewMap(shape.Type) : Activator.CreateInstance(shape.Type)!;
        if (collection is IDictionary map)
        {
            foreach (var entry in entries)
            {
                var pair = Expect(element, entry);
                var key = ReadMember(element.Members[0], pair);
                // A repeated key must fail here, since Add would throw an ArgumentException, which
                // RecordFormat.Read does not catch.
                Require(!map.Contains(key));
                map.Add(key, ReadMember(element.Members[1], pair));
            }
        }
        else
        {
            var size = record.GetInt32(shape.Members[1].Name);
            // The array may be longer than the list, which can have spare capacity: with 4 entries
            // and a size of 3 the last is ignored.
            Require(size >= 0 && size <= entries.Length);
            foreach (var entry in entries.AsSpan(0, size))
                ((IList)collection).Add(Read(element, entry));
        }
        return collection;
    }

    private static object NewMap(Type type)
    {
        var hashing = Activator.CreateInstance(
            typeof(UnforeseeableHash<>).MakeGenericType(type.GenericTypeArguments[0])
        );
        return Activator.CreateInstance(type, hashing)!;
    }

    private SerializationRecord?[] ReadEntries(object? raw)
    {
        var array = raw as SZArrayRecord<SerializationRecord>;
        // The length is charged before GetArray allocates, and again for each use of the same
        // array: 100 bytes allow arrays of 60 and 40 entries, then only empty ones.
        Require(array is not null && (entriesLeft -= array.Length) >= 0);
        return array.GetArray();
    }

    private object ReadMember(RecordMember member, ClassRecord record) =>
        Read(member.Shape, record.GetRawValue(member.Name));

    private ClassRecord Expect(RecordShape shape, object? raw)
    {
        var record = raw as ClassRecord;
        Require(record is not null);
        // Records of one class share their parsed name, so the costly comparison runs once per class.
        if (matched.Add((record.TypeName, shape)))
            Require(record.TypeNameMatches(shape.Type));
        return record;
    }

    private static void Require([DoesNotReturnIf(false)] bool condition)
    {
        if (!condition)
            throw new SerializationException("The stream does not hold the expected record.");
    }
}
