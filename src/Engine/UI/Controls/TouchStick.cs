namespace Skarnveil.Engine;

/// <summary>
/// An on-screen stick that reports as the touch device's left stick. It follows one pointer at a time, and only one that
/// no button has taken. Its positions are canvas units from its own widget's origin.
/// </summary>
public class TouchStick : Component
{
    /// <summary>Its own widget is the active area; the ring and the knob are children, centred in it.</summary>
    public Widget Ring { get; set; } = null!;
    public Widget Knob { get; set; } = null!;

    /// <summary>Where the ring rests.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether a touch anywhere in the active area takes the stick, and not only one on the ring.</summary>
    public bool Snaps { get; set; } = true;

    /// <summary>Whether the ring follows a finger that goes beyond the knob's range.</summary>
    public bool AllowsDragging { get; set; }
    public float KnobRange { get; set; } = 48;

    /// <summary>The shares of the range below which the stick rests, and above which it is fully tilted.</summary>
    public Vector2 DeadZones { get; set; } = new(0.1f, 0.9f);
    public float IdleAlpha { get; set; } = 0.5f;

    protected internal override int FrameOrder => FrameOrders.OnScreenControls;

    protected Pointer? Followed { get; set; }

    protected Vector2 RingPosition
    {
        get => Ring.Placement.LocalPosition.AsVector2();
        set => Ring.Placement.LocalPosition = new(value, 0);
    }

    protected override void OnCreated() => Rest();

    protected override void OnDisabled() => Rest();

    protected override void OnFrame()
    {
        var pointers = Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i] is { WentDown: true, Claimed: false })
                TouchBegan(pointers[i]);
        if (Followed is { IsDown: true })
            TouchMoved(Followed);
        else if (Followed is not null)
            Rest();
    }

    /// <summary>Takes a touch that lands on the stick, and brings the ring to it.</summary>
    protected virtual void TouchBegan(Pointer touch)
    {
        if (Followed is not null || !Reaches(touch))
            return;
        RingPosition = PositionOf(touch);
        Follow(touch);
    }

    protected virtual void TouchMoved(Pointer touch)
    {
        var pull = PositionOf(touch) - RingPosition;
        var distance = pull.Length();
        var direction = distance > 0 ? pull / distance : Vector2.Zero;
        if (AllowsDragging && distance > KnobRange)
            RingPosition += direction * (distance - KnobRange);
        Knob.Placement.LocalPosition = new(RingPosition + direction * Math.Min(distance, KnobRange), 0);
        Report(direction * Maths.InverseLerp(DeadZones.X, DeadZones.Y, distance / KnobRange));
    }

    /// <summary>Whether a touch is on the ring, or in the active area of a stick that snaps.</summary>
    protected bool Reaches(Pointer touch)
    {
        var position = PositionOf(touch);
        return Vector2.Distance(position, RingPosition) <= Ring.Size.X / 2
            || (Snaps && Layout.Of(Object).OnCanvas.Contains(Canvas.FromScreen(touch.Position)));
    }

    protected void Follow(Pointer touch)
    {
        (Followed, touch.Claimed) = (touch, true);
        Ring.Alpha = Knob.Alpha = 1;
    }

    private static void Report(Vector2 tilt) => Input.Devices.TouchDevice.Set(PadStick.Left, tilt);

    private Vector2 PositionOf(Pointer touch)
    {
        var layout = Layout.Of(Object);
        return layout.FromCanvas(Canvas.FromScreen(touch.Position)) - layout.Rect.Centre;
    }

    private void Rest()
    {
        if (Followed is not null)
            Report(Vector2.Zero);
        Followed = null;
        RingPosition = Offset;
        Knob.Placement.LocalPosition = new(Offset, 0);
        Ring.Alpha = Knob.Alpha = IdleAlpha;
    }
}
