namespace Skarnveil.Engine;

/// <summary>Four actions read as one stick.</summary>
public sealed class InputAxisAction
{
    private const float HeldFrom = 0.5f;

    private readonly InputAction left,
        right,
        down,
        up;
    private bool wasHeld;

    internal InputAxisAction(InputAction left, InputAction right, InputAction down, InputAction up) =>
        (this.left, this.right, this.down, this.up) = (left, right, down, up);

    /// <summary>Each axis -1 to 1, y up, with no dead zone.</summary>
    public Vector2 Value { get; private set; }

    private bool Held => Value.Length() >= HeldFrom;

    /// <summary>Left its rest in this frame.</summary>
    public bool Pressed => Held && !wasHeld;

    internal void Poll()
    {
        wasHeld = Held;
        Value = new Vector2(right.Value - left.Value, up.Value - down.Value);
    }
}
