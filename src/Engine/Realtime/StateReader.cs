using System.Diagnostics.CodeAnalysis;

namespace Skarnveil.Engine;

/// <summary>Gives back an owner's values in the order written. A wrong type or a read past the end ends that read.</summary>
public ref struct StateReader(ReadOnlySpan<byte> written)
{
    WireReader values = new(written);

    public bool ReadBool() => Next(WireType.Bool).Bool();

    public int ReadInt() => Next(WireType.Int).Int();

    public float ReadFloat() => Next(WireType.Float).Float();

    public double ReadDouble() => Next(WireType.Double).Double();

    public Vector3 ReadVector() => Next(WireType.Vector).Vector();

    [UnscopedRef]
    ref WireReader Next(WireType expected)
    {
        if ((WireType)values.Byte() != expected)
            throw new WireException($"the next value is no {expected}");
        return ref values;
    }
}
