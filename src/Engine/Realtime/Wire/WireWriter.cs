/*
 * Appends little-endian values to a byte array that grows on demand and is kept between messages.
 * Begin or Clear sets Length back to zero, each write then claims its bytes through Reserve, and
 * returning the writer lets calls be chained. Texts, blocks, argument lists and tables start with
 * a length or count, from which WireReader finds their end. A refused value leaves whatever was
 * written before it, so begin afresh after a WireException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Skarnveil.Engine;

/// <summary>Builds one message in a reused buffer. It refuses whatever <see cref="WireReader"/> would.</summary>
public sealed class WireWriter
{
    byte[] buffer = new byte[256];

    public int Length { get; private set; }
    /// <summary>
    /// A view of the buffer, not a copy: writes after the next Clear overwrite it, so use or copy
    /// it first.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public WireWriter Begin(RelayMessage message) => Clear().Byte((byte)message);

    public WireWriter Clear()
    {
        Length = 0;
        return this;
    }

    public WireWriter Byte(byte value)
    {
        Reserve(1)[0] = value;
        return this;
    }

    public WireWriter Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public WireWriter Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);
        return this;
    }

    public WireWriter Long(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);
        return this;
    }

    public WireWriter Float(float value)
    {
        // Checked before Reserve, so a refused number adds no bytes of its own.
        RequireFinite(value);
        BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);
        return this;
    }

    public WireWriter Double(double value)
    {
        RequireFinite(value);
        BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);
        return this;
    }

    public WireWriter Vector(Vector3 value) => Float(value.X).Float(value.Y).Float(value.Z);

    public WireWriter Text(string value)
    {
        int length = Encoding.UTF8.GetByteCount(value);
        if (length > RelayProtocol.MaxTextBytes)
            throw new WireException("a text is too long");
        // Int writes the length, then Reserve claims the space that GetBytes fills. For "é" that
        // is 2, 0, 0, 0, then C3 A9.
        Encoding.UTF8.GetBytes(value, Int(length).Reserve(length));
        return this;
    }

    /// <summary>Bytes preceded by their length.</summary>
    public WireWriter Block(ReadOnlySpan<byte> bytes) => Int(bytes.Length).Raw(bytes);

    public WireWriter Raw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Reserve(bytes.Length));
        return this;
    }

    public WireWriter Tag(WireType type) => Byte((byte)type);

    /// <summary>A tagged value. An enumeration travels as its number.</summary>
    public WireWriter Value(object? value) =>
        value switch
        {
            null => Tag(WireType.Nothing),
            bool flag => Tag(WireType.Bool).Bool(flag),
            int number => Tag(WireType.Int).Int(number),
            Enum member => Tag(WireType.Int).Int(Convert.ToInt32(member)),
            float number => Tag(WireType.Float).Float(number),
            double number => Tag(WireType.Double).Double(number),
            string text => Tag(WireType.Text).Text(text),
            byte[] bytes => Tag(WireType.Bytes).Block(bytes),
            Vector3 vector => Tag(WireType.Vector).Vector(vector),
            _ => throw new WireException($"a {value.GetType().Name} cannot be sent"),
        };

    public WireWriter Arguments(ReadOnlySpan<object?> values)
    {
        Int(values.Length);
        foreach (object? value in values)
            Value(value);
        return this;
    }

    public WireWriter Properties(IReadOnlyDictionary<string, object> table)
    {
        Int(table.Count);
        foreach ((string key, object value) in table)
            Text(key).Value(value);
        return this;
    }

    /// <summary>
    /// Claims bytes at the end, which the caller must fill completely, as they may still hold an
    /// older message. Growth at least doubles the buffer: at Length 250 of 256, 10 more bytes make
    /// it 512 and 400 more make it 650. Resizing swaps the array, so a span taken earlier no longer
    /// points into the buffer.
    /// </summary>
    Span<byte> Reserve(int count)
    {
        if (Length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        Length += count;
        return buffer.AsSpan(Length - count, count);
    }

    static void RequireFinite(double value)
    {
        if (!double.IsFinite(value))
            throw new WireException("a number is not finite");
    }
}
