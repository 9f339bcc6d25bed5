namespace Skarnveil.Engine;

/// <summary>Game time, which the time scale slows and stops, and real time, which it does not.</summary>
public static class Clock
{
    public const float PhysicsStep = 0.02f;

    /// <summary>A slower frame counts as this long, so that the game slows down instead of leaping.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Game seconds since the start.</summary>
    public static float Now => (float)World.Current.Times.Now;

    /// <summary>Game seconds in this frame, or in this physics step while one runs.</summary>
    public static float Delta => World.Current.Times.Delta;

    /// <summary>Real seconds from the start to the beginning of this frame.</summary>
    public static float RealNow => (float)World.Current.Times.RealNow;

    public static float RealDelta => World.Current.Times.RealDelta;

    /// <summary>At 0, frames go on but take no game time. It survives scene loads.</summary>
    public static float Scale
    {
        get => World.Current.Times.Scale;
        set => World.Current.Times.Scale = Math.Max(value, 0);
    }

    public static long Frame => World.Current.Times.Frame;
}
