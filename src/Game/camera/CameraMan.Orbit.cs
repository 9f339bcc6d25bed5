/*
 * Works out the orbiting camera's pose and writes it to the placement. Follow takes a rotation
 * from the target while locked, or from xDeg and yDeg otherwise, steps back from a pivot at the
 * hero by as much as obstacles allow, and eases curPos and curLookAt towards the result.
 * SetTransform seeds the smoothed values that Follow continues from. ReadAngles copies the present
 * view into the orbit angles, so that free orbit resumes without a jump after a lock.
 */
namespace KV2;

// Where the camera stands and what it looks at.
public partial class CameraMan
{
    const float LookDeadZone = 0.1f;
    const float DiagonalLook = 0.8f;
    const float LookingDamping = 10;
    const float SnapDamping = 100;
    const float LockPitchOffset = 55;
    const float TallTarget = 3;
    const float ProbeRadius = 0.5f;
    const float WallClearance = 0.1f;

    float xDeg;
    float yDeg;
    float currentDistance;
    float curDamp;
    Vector3 curPos;
    Vector3 curLookAt;
    Vector2 look;

    public void SetLook(Vector2 look) => this.look = look;

    /// <summary>Snaps to a place behind and above the hero.</summary>
    protected virtual void SetTransform()
    {
        if (player is null)
            return;
        var hero = player.Placement;
        curLookAt = hero.Position + targetOffset;
        curPos = curLookAt + Rotations.Around(hero.Right, initViewDeg).Rotate(-hero.Forward * distance);
        // The pose has to be placed first, because ReadAngles reads the angles back from the
        // placement.
        Place();

        currentDistance = distance;
        ReadAngles();
        // Starts free orbit with tight damping, which Follow then eases down to its usual value.
        curDamp = SnapDamping;
        player.SetScreenMovement();
    }

    /// <summary>Takes the orbit up from wherever the camera is looking now.</summary>
    void ReadAngles()
    {
        var angles = Placement.Euler;
        xDeg = angles.Y;
        // Makes the pitch signed, so that it can be clamped to limits on both sides of zero: 350
        // becomes -10.
        yDeg = angles.X > 180 ? angles.X - 360 : angles.X;
    }

    void Follow(PlayerController hero)
    {
        var pivot = hero.Placement.Position + targetOffset;
        var aim = pivot;
        Quaternion rotation;
        float damping;
        if (CurLockState == LockState.Lock && hero.TargetController is { } target)
        {
            var taller = target.GetViewHeight() - hero.GetViewHeight();
            rotation = LockRotation((target.GetCenter() - hero.GetCenter()) with { Y = taller });
            damping = lockDamping;
            // A target 4 higher lifts the aim by 0.4, while the camera's own position still hangs
            // on the unraised pivot.
            if (taller > TallTarget)
                aim.Y += 0.1f * taller;
        }
        else
        {
            var looking = Turn();
            rotation = Rotations.Euler(yDeg, xDeg, 0);
            // The damping is itself blended, so starting or ending look input does not change the
            // follow speed abruptly.
            damping = curDamp = Maths.Lerp(curDamp, looking ? LookingDamping : followDamping, 2 * Clock.Delta);
        }

        var back = -rotation.Rotate(Vectors.Forward);
        curPos = Vectors.Lerp(curPos, pivot + back * FreeDistance(hero, pivot, back), Clock.Delta * damping);
        curLookAt = Vectors.Lerp(curLookAt, aim, Clock.Delta * damping);
        KeepInSight(pivot);
        Place();
    }

    /// <summary>Looks along the line to the target, the more steeply down the nearer it is.</summary>
    Quaternion LockRotation(Vector3 toTarget)
    {
        // For a level target the angle is 90, so steepest is 35; at half of angleDistance the
        // pitch is 17.5, and at the full distance 0.
        var steepest = Vectors.Angle(Vectors.Up, toTarget) - LockPitchOffset;
        var pitch = Maths.Lerp(steepest, 0, toTarget.Length() / angleDistance);
        return Rotations.Euler(Rotations.Look(toTarget).ToEuler() with { X = pitch });
    }

    /// <summary>Applies the look input to the orbit, and says whether there was any.</summary>
    bool Turn()
    {
        look = new(Steadied(look.X), Steadied(look.Y));
        var (x, y) = (look.X, GameCore.InvertCamera ? -look.Y : look.Y);
        // The weaker axis counts only from 0.8 up: (0.9, 0.5) turns sideways only, while (0.9,
        // 0.85) turns both ways.
        if (MathF.Abs(x) > MathF.Abs(y) && MathF.Abs(y) < DiagonalLook)
            y = 0;
        else if (MathF.Abs(x) < MathF.Abs(y) && MathF.Abs(x) < DiagonalLook)
            x = 0;

        xDeg += x * LookSpeed(xSpeed, GameCore.OptionXAxis) * Clock.Delta * 3;
        yDeg +=
            y
            * LookSpeed(ySpeed, GameCore.OptionYAxis)
            * Clock.Delta
            * (Device.Kind is PlatformKind.Android or PlatformKind.Ios ? -1 : -2);
        yDeg = Util.ClampAngle(yDeg, yMinLimit, yMaxLimit);
        return look != Vector2.Zero;
    }

    /// <summary>
    /// With a speed of 200, an option of 0 still gives 40, and 0.8 gives the full 200.
    /// </summary>
    static float LookSpeed(float speed, float option) => Math.Max(speed * (option + 0.2f), 0.1f);

    static float Steadied(float axis) => MathF.Abs(axis) < LookDeadZone ? 0 : axis;

    /// <summary>
    /// A hit at 3 gives 2.9, but the result never drops below the hero's radius, even with a wall
    /// right behind him.
    /// </summary>
    float FreeDistance(PlayerController hero, Vector3 pivot, Vector3 back) =>
        collide
        && Physics.SweepSphere(pivot, ProbeRadius, back, currentDistance, Obstacles, out var hit, fromWithin: true)
            ? Math.Max(hit.Distance - WallClearance, hero.GetRadius())
            : currentDistance;

    /// <summary>The place the camera heads for is clear, but the smoothed way there can cut through a corner.</summary>
    void KeepInSight(Vector3 pivot)
    {
        // Correcting curPos itself makes the next frame's smoothing start from the cleared place.
        var way = curPos - pivot;
        if (
            collide && Physics.SweepSphere(pivot, WallClearance, way.Normalized(), way.Length(), Obstacles, out var hit)
        )
            curPos = pivot + way.Normalized() * hit.Distance;
    }

    static int Obstacles => Layers.Mask(Define.Layer_Ground, Define.Layer_Wall);

    void Place()
    {
        // Position comes before LookAt, since the direction to the aim depends on where the camera
        // stands.
        Placement.Position = curPos;
        Placement.LookAt(curLookAt);
    }
}
