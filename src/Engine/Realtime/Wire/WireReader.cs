/*
 * Decodes little-endian values from a span that shrinks from the front. Each read goes through
 * Take, which checks the length left, cuts the bytes off and moves Rest on, so values must be read
 * in the order they were written. Lengths and counts are range-checked before use, and End
 * confirms that nothing is left over. The reader is a struct with its own position, so a copy
 * advances apart from the one it was copied from.
 */
using System.Buffers.Binary;
using System.Text;

namespace Skarnveil.Engine;

/// <summary>
/// Reads a message from a stranger. Anything short, overlong, mistyped or not finite is a <see cref="WireException"/>.
/// </summary>
public ref struct WireReader(ReadOnlySpan<byte> message)
{
    public ReadOnlySpan<byte> Rest { get; private set; } = message;

    public byte Byte() => Take(1)[0];

    public bool Bool() => Byte() != 0;

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public int Int(int least, int most)
    {
        int value = Int();
        return value >= least && value <= most ? value : throw new WireException("a number is out of range");
    }

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float Float() => Finite(BinaryPrimitives.ReadSingleLittleEndian(Take(4)));

    public double Double() => Finite(BinaryPrimitives.ReadDoubleLittleEndian(Take(8)));

    /// <summary>
    /// Arguments are evaluated left to right, so the bytes are taken as X, Y, Z, the order
    /// WireWriter uses.
    /// </summary>
    public Vector3 Vector() => new(Float(), Float(), Float());

    /// <summary>
    /// The limit counts bytes, not characters, and malformed UTF-8 becomes replacement characters
    /// instead of an exception.
    /// </summary>
    public string Text() => Encoding.UTF8.GetString(TextBytes());

    public ReadOnlySpan<byte> Block() => Take(Int(0, RelayProtocol.MaxMessageBytes));

    public object? Value() =>
        (WireType)Byte() switch
        {
            WireType.Nothing => null,
            WireType.Bool => Bool(),
            WireType.Int => Int(),
            WireType.Float => Float(),
            WireType.Double => Double(),
            WireType.Text => Text(),
            WireType.Bytes => Block().ToArray(),
            WireType.Vector => Vector(),
            _ => throw new WireException("a value has an unknown type"),
        };

    /// <summary>Checks the next value as <see cref="Value"/> would, without making it.</summary>
    public void SkipValue() =>
        _ = (WireType)Byte() switch
        {
            WireType.Nothing => 0,
            WireType.Bool => Byte(),
            WireType.Int => Int(),
            WireType.Float => Float(),
            WireType.Double => Double(),
            WireType.Text => TextBytes().Length,
            WireType.Bytes => Block().Length,
            WireType.Vector => Vector().X,
            _ => throw new WireException("a value has an unknown type"),
        };

    public object?[] Arguments()
    {
        // The count is checked before the array is made, so a message cannot ask for more than 16
        // slots.
        var values = new object?[Int(0, RelayProtocol.MaxArguments)];
        for (int i = 0; i < values.Length; i++)
            values[i] = Value();
        return values;
    }

    /// <summary>A table whose values are integers and texts.</summary>
    public Dictionary<string, object> Properties()
    {
        Dictionary<string, object> table = [];
        for (int left = Int(0, RelayProtocol.MaxProperties); left > 0; left--)
        {
            string key = Text();
            object? value = Value();
            // A repeated key overwrites the earlier value, though both count towards the limit. A
            // null or a float is refused.
            table[key] = value is int or string ? value : throw new WireException("a property has the wrong type");
        }
        return table;
    }

    public readonly void End()
    {
        if (!Rest.IsEmpty)
            throw new WireException("a message is longer than its contents");
    }

    ReadOnlySpan<byte> TextBytes() => Take(Int(0, RelayProtocol.MaxTextBytes));

    /// <summary>
    /// The count must not be negative: callers pass a constant or a length checked by the ranged
    /// Int. A failed read leaves Rest alone, so with 3 bytes left Take(4) throws and the 3 remain.
    /// </summary>
    ReadOnlySpan<byte> Take(int count)
    {
        if (count > Rest.Length)
            throw new WireException("a message ends too early");
        ReadOnlySpan<byte> taken = Rest[..count];
        Rest = Rest[count..];
        return taken;
    }

    static T Finite<T>(T value)
        where T : INumberBase<T> => T.IsFinite(value) ? value : throw new WireException("a number is not finite");
}
