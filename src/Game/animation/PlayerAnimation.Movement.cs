/*
 * Turns and moves the hero in the states that let him walk. Each frame the neutral and guard
 * handlers call Steer, which faces him through UpdateForward and then either runs along velocity
 * through RunTo or lets the gait die down; the evade handler only turns him, and only while
 * aiming. The fields curSpeed, runAniTo and curRunAni are the link to the animator, which reads
 * them through the parameters bound in SetLocalAnimator.
 */
namespace KV2;

public abstract partial class PlayerAnimation
{
    const float AimingSpeed = 1;
    const float RunningSpeed = 2;
    const float AimRatio = 0.8f;
    const float GuardRatio = 0.3f;
    const float BackpedalRatio = 0.7f;
    const float SnapTurnAngle = 140;
    const float TurnRate = 10;
    const float StopRate = 20;
    const float RunAniRate = 2;

    /// <summary>The stick's direction in the world, or zero.</summary>
    Vector3 velocity;

    Vector2 runAniTo;
    Vector2 curRunAni;

    /// <summary>The kind of gait rather than a speed: 0 standing, 1 strafing, 2 running.</summary>
    float curSpeed;

    Placement Hero => owner?.Placement ?? Placement;

    bool IsAiming => owner?.IsAiming() == true;

    public override void MoveTo(Vector3 move)
    {
        base.MoveTo(move);
        curSpeed = IsAiming ? AimingSpeed : RunningSpeed;
    }

    public override void Stop()
    {
        base.Stop();
        curSpeed = 0;
    }

    protected virtual void UpdateNeutral()
    {
        // A buffered command holds movement back: until curCommand is None again, this neither
        // walks the hero nor stops him.
        if (curCommand == Command.None && IsNeutral())
            Steer(ratio_normal: 1, ratio_aim: AimRatio);
    }

    void UpdateGuard()
    {
        if (IsOwnerAlive)
            Steer(GuardRatio, GuardRatio);
    }

    void UpdateEvadeForward()
    {
        if (IsAiming)
            UpdateForward();
    }

    void Steer(float ratio_normal, float ratio_aim)
    {
        UpdateForward();
        if (velocity != Vector3.Zero)
        {
            RunTo(velocity, ratio_normal, ratio_aim);
            return;
        }

        // At 1/60 s a step takes off a third: 2 falls to about 1.33, then 0.89. Once the gait is
        // no longer above StandingSpeed, Stop makes it exactly 0.
        if (curSpeed > StandingSpeed)
            curSpeed = Maths.Lerp(curSpeed, 0, StopRate * Clock.Delta);
        else
            Stop();
        runAniTo = curRunAni = Vector2.Zero;
    }

    void UpdateForward()
    {
        if (!isLocal)
            return;
        var forward = Hero.Forward;
        var wanted = ReviseTarget(velocity);
        if (wanted == Vector3.Zero)
            return;
        // Past 140 degrees he turns at once, since a blend of nearly opposite directions shrinks
        // toward zero length and loses its heading. At 90 degrees and 0.02 s the blend covers a
        // fifth of the way.
        var turnsAbout = Vectors.Angle(forward, wanted) > SnapTurnAngle;
        Face(turnsAbout ? wanted : Vectors.Lerp(forward, wanted, TurnRate * Clock.Delta));
    }

    void RunTo(Vector3 vel, float ratio_normal, float ratio_aim)
    {
        if (owner is null)
            return;
        if (!owner.IsAiming())
        {
            // Without aiming the run clip is plain forward; setting goal and current value
            // together leaves EaseRunAni nothing to ease.
            runAniTo = curRunAni = Vector2.UnitY;
            MoveTo(vel * owner.CurRunSpeed * ratio_normal);
            return;
        }

        var heading = RelativeToFacing(vel);
        if (MathF.Abs(heading.Y) > 0.5f)
            runAniTo.Y = MathF.Sign(heading.Y);
        else if (MathF.Abs(heading.X) > 0.5f)
            runAniTo.X = MathF.Sign(heading.X);
        // Backing away is slower: with vel of length 1, a walk speed of 2 and a ratio_aim of 0.8,
        // the hero moves at 2 * 0.7 * 0.8 = 1.12.
        if (heading.Y < -0.5f)
            vel *= BackpedalRatio;
        runAniTo = runAniTo.Normalized();
        MoveTo(vel * owner.CurWalkSpeed * ratio_aim);
    }

    /// <summary>Where the hero should face: at his target if he has one, else the given way, else straight on.</summary>
    Vector3 ReviseTarget(Vector3 vel)
    {
        if (owner?.TargetController is { } target)
            return Util.GetFlatDirection(Hero.Position, target.Placement.Position);
        return vel == Vector3.Zero ? Hero.Forward : vel;
    }

    /// <summary>A direction as the hero sees it: x to his right, y ahead.</summary>
    Vector2 RelativeToFacing(Vector3 direction)
    {
        var flat = Util.GetFlatVector3(direction);
        return new(
            Vector3.Dot(flat, Util.GetFlatVector3(Hero.Right)),
            Vector3.Dot(flat, Util.GetFlatVector3(Hero.Forward))
        );
    }

    void Face(Vector3 direction)
    {
        if (direction != Vector3.Zero)
            Hero.Forward = direction;
    }

    void ForgetInput()
    {
        velocity = cmdDirection = Vector3.Zero;
        runAniTo = curRunAni = Vector2.Zero;
    }

    /// <summary>0 at walking speed, rising to 1 as the hero breaks into a run.</summary>
    float RunSpeed() =>
        owner is null || owner.runSpeed == owner.CurWalkSpeed
            ? 0
            : (owner.CurRunSpeed - owner.CurWalkSpeed) / (owner.runSpeed - owner.CurWalkSpeed);

    static float EaseRunAni(float current, float wanted) =>
        Util.AlmostZero(current - wanted) ? wanted : Maths.Lerp(current, wanted, RunAniRate * Clock.Delta);
}
