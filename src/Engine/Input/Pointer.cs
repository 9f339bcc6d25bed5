namespace Skarnveil.Engine;

/// <summary>
/// A finger on the screen, or the mouse while its left button is down. It lives from the frame it lands through the
/// frame it lifts, and those are never the same frame. Positions are window pixels from the bottom-left corner.
/// </summary>
public sealed class Pointer
{
    public const long MouseId = -1;

    internal Pointer(long id, Vector2 position) => (Id, Position, FedPosition) = (id, position, position);

    public long Id { get; }
    public Vector2 Position { get; private set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; private set; }

    public bool WentDown { get; private set; } = true;
    public bool WentUp { get; private set; }
    public bool IsDown => !WentUp;
    public bool IsMouse => Id == MouseId;

    /// <summary>Set by whatever it landed on, so that nothing beneath answers too.</summary>
    public bool Claimed { get; set; }

    internal Vector2 FedPosition { get; set; }
    internal bool Lifted { get; set; }

    internal void Advance()
    {
        // What moved last is reported before the lift, so that a quick flick still drags.
        WentUp = Lifted && FedPosition == Position;
        WentDown = false;
        Delta = FedPosition - Position;
        Position = FedPosition;
    }
}
