namespace Skarnveil.Engine;

/// <summary>Turns a drag over free screen into the touch device's right stick.</summary>
public sealed class TouchLook : Component
{
    // The game ignores a smaller tilt than this, so a slow drag is saved up until it is worth one.
    private const float LeastTilt = 0.1f;

    // A flick that is faster than the stick is paid out over the next frames, but not for long.
    private const float LongestCatchUp = 0.15f;

    private Pointer? followed;
    private Vector2 owed;

    /// <summary>The canvas units per second of a drag that tilts the stick fully.</summary>
    public float FullTiltSpeed { get; set; } = 1400;

    protected override void OnFrame()
    {
        var pointers = Input.Pointers;
        for (var i = 0; i < pointers.Count && followed is null; i++)
            if (pointers[i] is { WentDown: true, Claimed: false } pointer)
                (followed, pointer.Claimed) = (pointer, true);

        if (followed is not null)
            owed += followed.Delta / Canvas.PixelsPerUnit;
        if (followed is { IsDown: false })
            followed = null;

        var reach = FullTiltSpeed * Math.Max(Clock.RealDelta, 0.001f);
        var most = new Vector2(Math.Max(FullTiltSpeed * LongestCatchUp, reach));
        owed = Vector2.Clamp(owed, -most, most);
        var tilt = new Vector2(Tilt(owed.X / reach), Tilt(owed.Y / reach));
        owed -= tilt * reach;
        Input.Devices.TouchDevice.Set(PadStick.Right, tilt);
    }

    protected override void OnDisabled()
    {
        (followed, owed) = (null, Vector2.Zero);
        Input.Devices.TouchDevice.Set(PadStick.Right, Vector2.Zero);
    }

    private static float Tilt(float wanted) => Math.Abs(wanted) < LeastTilt ? 0 : Math.Clamp(wanted, -1, 1);
}
