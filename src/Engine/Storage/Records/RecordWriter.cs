/*
 * Write puts out the header and the libraries, then empties a queue: WriteObject writes one
 * object, and WriteValue numbers and queues the new objects it meets on the way. A second mention
 * of an object reuses its number from ids, and a later record of a class points to the first one
 * through described. These maps and the running number belong to one stream, so a writer serves a
 * single graph.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>
/// Writes one graph as MS-NRBF. Values stand where they are used; objects are referred to by number and
/// written after the record that first mentions them, which keeps sharing and needs no recursion.
/// </summary>
internal sealed class RecordWriter(List<Assembly> libraries)
{
    /// <summary>
    /// The numbers go into the stream as they are, from Primitive as 0 to Class as 4, so the order
    /// must not change.
    /// </summary>
    private enum MemberType : byte
    {
        Primitive,
        Text,
        Object,
        SystemClass,
        Class,
    }

    private const int RootId = 1;
    private const byte Int32Code = 8;

    private readonly BinaryWriter output = new(new MemoryStream());
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(RecordShape Shape, object Value, int Id)> waiting = new();

    // The record that spelled out each class's members; later ones point back to it.
    private readonly Dictionary<RecordShape, int> described = [];
    /// <summary>
    /// The root has 1 and the libraries follow: two of them take 2 and 3, and the next record gets
    /// 4. The list must not grow while a writer is in use.
    /// </summary>
    private int nextId = RootId + 1 + libraries.Count;

    public byte[] Write(RecordShape shape, object root)
    {
        Begin(SerializationRecordType.SerializedStreamHeader, RootId);
        output.Write(-1); // no header array
        output.Write(1); // format version 1.0
        output.Write(0);
        foreach (var library in libraries)
        {
            Begin(SerializationRecordType.BinaryLibrary, IdOf(library));
            output.Write(library.GetName().Name!);
        }

        // The root is numbered before anything is written, so a field that leads back to it
        // becomes a reference to 1.
        ids[root] = RootId;
        waiting.Enqueue((shape, root, RootId));
        while (waiting.TryDequeue(out var next))
            WriteObject(next.Shape, next.Value, next.Id);

        output.Write((byte)SerializationRecordType.MessageEnd);
        return ((MemoryStream)output.BaseStream).ToArray();
    }

    /// <summary>
    /// A collection passes through the queue twice: first as a record that refers to its array,
    /// then as that array, under a second number but with the collection itself as the value. Only
    /// the first number is in ids, so other references lead to the record.
    /// </summary>
    private void WriteObject(RecordShape shape, object value, int id)
    {
        if (shape.Kind == RecordKind.Array)
        {
            WriteArray(shape.Members[0].Shape, (ICollection)value, id);
            return;
        }

        BeginClass(shape, id);
        if (shape.Kind == RecordKind.Class)
        {
            foreach (var member in shape.Members)
                WriteValue(member.Shape, member.Field!.GetValue(value));
            return;
        }

        // A list or a dictionary is a record around an array of its entries.
        WriteReference(shape.Members[0].Shape, value, nextId++);
        if (shape.Kind == RecordKind.List)
            output.Write(((IList)value).Count);
    }

    private void WriteArray(RecordShape element, ICollection entries, int id)
    {
        Begin(SerializationRecordType.BinaryArray, id);
        output.Write((byte)0); // one dimension, counted from zero
        output.Write(1);
        output.Write(entries.Count);
        output.Write((byte)TypeOf(element));
        WriteTypeDetail(element);

        if (entries is IDictionary map)
        {
            // Pairs are values, so they stand within the array instead of being queued, yet each
            // still takes a number because it is a class record.
            for (var entry = map.GetEnumerator(); entry.MoveNext(); )
            {
                BeginClass(element, nextId++);
                WriteValue(element.Members[0].Shape, entry.Key);
                WriteValue(element.Members[1].Shape, entry.Value);
            }
        }
        else
        {
            foreach (var entry in entries)
                WriteValue(element, entry);
        }
    }

    private void WriteValue(RecordShape shape, object? value)
    {
        switch (value)
        {
            case null:
                throw new ArgumentException($"A stored {shape.Type} must not be null.");
            case string text:
                Begin(SerializationRecordType.BinaryObjectString, nextId++);
                output.Write(text);
                break;
            // A field of type object does not tell what it holds, so the number is preceded by its
            // type code; a plain int field has that code in the class description.
            case int number when shape.Kind == RecordKind.IntOrText:
                output.Write((byte)SerializationRecordType.MemberPrimitiveTyped);
                output.Write(Int32Code);
                output.Write(number);
                break;
            // This must come before the plain values, or a long in an object field would be
            // written with nothing to tell its type.
            case not null when shape.Kind == RecordKind.IntOrText:
                throw new ArgumentException($"A stored key must be an int or a text, not a {value.GetType()}.");
            case int number:
                output.Write(number);
                break;
            case long number:
                output.Write(number);
                break;
            case float number:
                output.Write(number);
                break;
            case bool flag:
                output.Write(flag);
                break;
            // An enumeration is a class record with one int. The unboxing cast works because
            // RecordShape accepts only enumerations based on int.
            case Enum:
                BeginClass(shape, nextId++);
                output.Write((int)value);
                break;
            default:
                if (ids.TryGetValue(value, out var id))
                    Begin(SerializationRecordType.MemberReference, id);
                else
                    WriteReference(shape, value, ids[value] = nextId++);
                break;
        }
    }

    private void WriteReference(RecordShape shape, object value, int id)
    {
        Begin(SerializationRecordType.MemberReference, id);
        waiting.Enqueue((shape, value, id));
    }

    private void BeginClass(RecordShape shape, int id)
    {
        // A repeated class costs only its own number and that of the record that described it.
        if (described.TryGetValue(shape, out var description))
        {
            Begin(SerializationRecordType.ClassWithId, id);
            output.Write(description);
            return;
        }

        described[shape] = id;
        Begin(
            shape.Library is null
                ? SerializationRecordType.SystemClassWithMembersAndTypes
                : SerializationRecordType.ClassWithMembersAndTypes,
            id
        );
        output.Write(shape.Name);
        output.Write(shape.Members.Length);
        // The format wants all names, then all type bytes, then all details. For a list of Foo
        // from a listed library: _items and _size; 4 and 0; then the name of Foo[] with its
        // library's number, and 8 for int.
        foreach (var member in shape.Members)
            output.Write(member.Name);
        foreach (var member in shape.Members)
            output.Write((byte)TypeOf(member.Shape));
        foreach (var member in shape.Members)
            WriteTypeDetail(member.Shape);
        if (shape.Library is { } library)
            output.Write(IdOf(library));
    }

    private static MemberType TypeOf(RecordShape shape) =>
        shape.Kind switch
        {
            RecordKind.Primitive => MemberType.Primitive,
            RecordKind.Text => MemberType.Text,
            RecordKind.IntOrText => MemberType.Object,
            _ => shape.Library is null ? MemberType.SystemClass : MemberType.Class,
        };

    private void WriteTypeDetail(RecordShape shape)
    {
        var type = TypeOf(shape);
        if (type == MemberType.Primitive)
            output.Write(shape.PrimitiveCode);
        if (type is MemberType.SystemClass or MemberType.Class)
            output.Write(shape.Name);
        if (shape.Library is { } library)
            output.Write(IdOf(library));
    }

    private void Begin(SerializationRecordType record, int id)
    {
        output.Write((byte)record);
        output.Write(id);
    }

    /// <summary>
    /// The first library gets 2. RecordFormat lists the library of each shape it makes, so the
    /// search finds it.
    /// </summary>
    private int IdOf(Assembly library) => RootId + 1 + libraries.IndexOf(library);
}
