/*
 * Turns a value into bytes that name their own type, and back again. Encode writes the signature
 * of T and then the payload; TryDecode compares the stored beginning with the signature of the
 * type it is asked for, and reads the payload only when they agree. Signature, Write and Read
 * recurse into the contents of collections in the same order, so a change to one needs the
 * matching change in the others.
 */
using System.Collections;

namespace Skarnveil.Engine;

/// <summary>
/// One typed value of a save file, held in its stored form: a type signature followed by the payload.
/// Values are bool, int, long, float, text, or arrays, lists and dictionaries of those; bytes come in arrays.
/// </summary>
internal static class SaveValue
{
    /// <summary>
    /// These numbers go into files as signature bytes, so reordering them would change what
    /// existing saves mean.
    /// </summary>
    private enum Kind : byte
    {
        Bool = 1,
        Byte,
        Int,
        Long,
        Float,
        Text,
        Array,
        List,
        Dictionary,
    }

    private static readonly Dictionary<Type, Kind> Scalars = new()
    {
        [typeof(bool)] = Kind.Bool,
        [typeof(byte)] = Kind.Byte,
        [typeof(int)] = Kind.Int,
        [typeof(long)] = Kind.Long,
        [typeof(float)] = Kind.Float,
        [typeof(string)] = Kind.Text,
    };

    /// <summary>
    /// The signature follows T, not the runtime type: a list passed as a generic IList throws
    /// NotSupportedException.
    /// </summary>
    public static byte[] Encode<T>(T value)
        where T : notnull
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Signature(typeof(T)));
        Write(writer, value);
        return stream.ToArray();
    }

    /// <summary>False when the value was stored as another type, or is cut short.</summary>
    public static bool TryDecode<T>(byte[] stored, out T? value)
    {
        value = default;
        var signature = Signature(typeof(T));
        // A prefix test is enough: the kind fixes how many content types follow, so no signature
        // is the beginning of a different one.
        if (!stored.AsSpan().StartsWith(signature))
            return false;

        using var reader = new BinaryReader(
            new MemoryStream(stored, signature.Length, stored.Length - signature.Length)
        );
        try
        {
            value = (T)Read(reader, typeof(T));
            return true;
        }
        catch (Exception error) when (error is IOException or FormatException)
        {
            // The value still holds its default, since Read threw before the assignment.
            return false;
        }
    }

    private static Kind KindOf(Type type)
    {
        if (Scalars.TryGetValue(type, out var scalar))
            return scalar;
        if (type.IsSZArray)
            return Kind.Array;
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (definition == typeof(List<>))
            return Kind.List;
        if (definition == typeof(Dictionary<,>))
            return Kind.Dictionary;
        throw new NotSupportedException($"A save file cannot hold a {type}.");
    }

    private static Type[] ContentsOf(Type type) => type.IsArray ? [type.GetElementType()!] : type.GenericTypeArguments;

    /// <summary>
    /// The kind comes first, then each content type in turn: a dictionary from string to int gives
    /// 9, 6, 3.
    /// </summary>
    private static byte[] Signature(Type type) => [(byte)KindOf(type), .. ContentsOf(type).SelectMany(Signature)];

    private static void Write(BinaryWriter writer, object? value)
    {
        switch (value)
        {
            case bool flag:
                writer.Write(flag);
                break;
            case byte number:
                writer.Write(number);
                break;
            case int number:
                writer.Write(number);
                break;
            case long number:
                writer.Write(number);
                break;
            case float number:
                writer.Write(number);
                break;
            case string text:
                writer.Write(text);
                break;
            // The same layout as the IList case would give, a count and then the elements, but
            // written in one go.
            case byte[] bytes:
                writer.Write(bytes.Length);
                writer.Write(bytes);
                break;
            case IDictionary map:
                writer.Write(map.Count);
                foreach (DictionaryEntry entry in map)
                {
                    Write(writer, entry.Key);
                    Write(writer, entry.Value);
                }
                break;
            case IList list:
                writer.Write(list.Count);
                foreach (var element in list)
                    Write(writer, element);
                break;
            // Null ends up here, also as an element of a collection; Signature has already refused
            // unsupported types.
            default:
                throw new ArgumentNullException(nameof(value));
        }
    }

    private static object Read(BinaryReader reader, Type type) =>
        KindOf(type) switch
        {
            Kind.Bool => reader.ReadBoolean(),
            Kind.Byte => reader.ReadByte(),
            Kind.Int => reader.ReadInt32(),
            Kind.Long => reader.ReadInt64(),
            Kind.Float => reader.ReadSingle(),
            Kind.Text => reader.ReadString(),
            _ => ReadCollection(reader, type),
        };

    private static object ReadCollection(BinaryReader reader, Type type)
    {
        var count = reader.ReadInt32();
        // Each element takes at least one byte, so a count above the bytes left must be damaged. A
        // count of 1,000,000 with 8 bytes left is refused here, before anything of that size is
        // allocated.
        if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new EndOfStreamException();
        if (type == typeof(byte[]))
            return reader.ReadBytes(count);

        var contents = ContentsOf(type);
        var collection = type.IsArray ? Array.CreateInstance(contents[0], count) : Activator.CreateInstance(type)!;
        for (var i = 0; i < count; i++)
        {
            var element = Read(reader, contents[0]);
            // The key has been read before its value, as Write stored them. The indexer lets the
            // last of two equal keys win, where Add would throw an exception that TryDecode does
            // not catch. Arrays are tested before IList because they implement it but refuse Add.
            if (collection is IDictionary map)
                map[element] = Read(reader, contents[1]);
            else if (collection is Array array)
                array.SetValue(element, i);
            else
                ((IList)collection).Add(element);
        }
        return collection;
    }
}
