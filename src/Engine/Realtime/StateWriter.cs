namespace Skarnveil.Engine;

/// <summary>Takes the values that an owner streams to the other players.</summary>
public readonly struct StateWriter(WireWriter values)
{
    public void Write(bool value) => values.Tag(WireType.Bool).Bool(value);

    public void Write(int value) => values.Tag(WireType.Int).Int(value);

    public void Write(float value) => values.Tag(WireType.Float).Float(value);

    public void Write(double value) => values.Tag(WireType.Double).Double(value);

    public void Write(Vector3 value) => values.Tag(WireType.Vector).Vector(value);
}
