using KV2;

namespace Skarnveil.Playtest;

/// <summary>The stage's controls on the virtual pad, pressed no faster than a thumb can.</summary>
public sealed class Hands(GameSession session)
{
    private const float BetweenPresses = 0.13f;
    private const float LookSlack = 25;
    private const float FullLookAngle = 90;

    private double rested;

    /// <summary>Lets go of the sticks and the guard. Whatever should stay held is held again in the same frame.</summary>
    public void Release()
    {
        session.Pad.Set(PadStick.Left, Vector2.Zero);
        session.Pad.Set(PadStick.Right, Vector2.Zero);
        session.Pad.Set(PadControl.FaceLeft, false);
    }

    /// <summary>Tilts the stick towards a direction in the world.</summary>
    public void Steer(Vector3 direction) => session.Pad.Set(PadStick.Left, OnScreen(direction));

    /// <summary>Swings the camera round until it looks roughly that way.</summary>
    public void Look(Vector3 direction)
    {
        var seen = OnScreen(direction);
        var angle = float.RadiansToDegrees(MathF.Atan2(seen.X, seen.Y));
        if (MathF.Abs(angle) > LookSlack)
            session.Pad.Set(PadStick.Right, new Vector2(Math.Clamp(angle / FullLookAngle, -1, 1), 0));
    }

    public void Guard() => session.Pad.Set(PadControl.FaceLeft, true);

    public bool Attack(Command attack = Command.Attack1) =>
        Press(attack == Command.Attack2 ? PadControl.FaceRight : PadControl.FaceBottom);

    public bool Evade() => Press(PadControl.FaceTop);

    public bool Rage() => Press(PadControl.RightBumper);

    public bool Drink() => Press(PadControl.RightTrigger);

    /// <summary>Locks on, or on to the next foe.</summary>
    public bool Aim() => Press(PadControl.LeftBumper);

    private static Vector2 OnScreen(Vector3 direction)
    {
        if (Camera.Main?.Placement is not { } view)
            return Vector2.Zero;
        var heading = Rotations.Euler(0, view.Euler.Y, 0);
        var seen = Vector3.Transform(direction, Quaternion.Inverse(heading));
        return new Vector2(seen.X, seen.Z).Normalized();
    }

    /// <summary>False when the thumb is still busy with the last press.</summary>
    private bool Press(PadControl control)
    {
        if (session.Seconds < rested)
            return false;
        rested = session.Seconds + BetweenPresses;
        session.Pad.Tap(control);
        return true;
    }
}
