namespace Skarnveil.Engine;

/// <summary>The tag before each value of a call, a property table or the state stream.</summary>
public enum WireType : byte
{
    Nothing,
    Bool,
    Int,
    Float,
    Double,
    Text,
    Bytes,
    Vector,
}
