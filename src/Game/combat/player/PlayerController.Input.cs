/*
 * SetCommand is the entry for each frame: it refreshes the movement axes from the camera, updates
 * the run speed, and hands a world direction and a command to the character animation. Move sets
 * the velocity separately. Most of the other methods pass calls to the camera rig, which may be
 * absent.
 */
namespace KV2;

// The stick, the buttons and the camera.
public sealed partial class PlayerController
{
    const float SecondsBeforeRunning = 1;
    const float RunUpRate = 2;

    float timeToRun;
    Vector3 screenMovementForward = Vector3.UnitZ;
    Vector3 screenMovementRight = Vector3.UnitX;

    /// <summary>Takes this frame's stick and command. The stick is read as the camera sees the world.</summary>
    public override void SetCommand(Vector2 move, Command cmd)
    {
        if (!isLocal || !IsAlive)
            return;
        if (IsPartAttacking)
        {
            // Only the command is dropped here; the stick's direction still reaches the animation.
            Move(Vector3.Zero);
            cmd = Command.None;
        }
        // These two jump out of the clip whose last event ends the hold, and both sides would stay held for good.
        else if (IsBackAttacking && cmd is Command.Skill1 or Command.UsePotion)
        {
            cmd = Command.None;
        }

        SetScreenMovement();
        UpdateRunSpeed();
        // Normalizing removes the stick's strength: (0.3, 0.4) counts as (0.6, 0.8).
        characterAnimation?.SetCommand(
            (screenMovementRight * move.X + screenMovementForward * move.Y).Normalized(),
            cmd
        );
    }

    public override void Move(Vector3 move)
    {
        if (!isLocal || characterAnimation is null)
            return;
        // Velocity is set afresh on each call, so the evade bonus cannot pile up. A skill at a
        // quarter of MaxPercent turns 4 into 5.
        velocity = move;
        if (characterAnimation.IsEvading())
            velocity += move * Skill(SkillType.UpgradeEvade) / Define.MaxPercent;
    }

    public override bool IsAiming() => targetController.Exists();

    public void SetScreenMovement()
    {
        if (CameraMan?.MainCameraTransform is not { } view)
            return;
        // Only the camera's yaw is used, so looking up or down does not tilt the movement. Without
        // a camera the last axes stay.
        var screenMovementSpace = Rotations.Euler(0, view.Euler.Y, 0);
        screenMovementForward = Vector3.Transform(Vector3.UnitZ, screenMovementSpace);
        screenMovementRight = Vector3.Transform(Vector3.UnitX, screenMovementSpace);
    }

    public void SetCameraMan(CameraMan cameraMan)
    {
        CameraMan = cameraMan;
        cameraMan.Reset(this);
    }

    public void SetLook(Vector2 look) => CameraMan?.SetLook(look);

    public void OnTargeting(bool on)
    {
        if (on)
            CameraMan?.Lock();
        else
            CameraMan?.UnLock();
    }

    public override void SetMotionBlur(float strength) => CameraMan?.SetMotionBlur(strength);

    public override void ZoomInCamera(float in_speed, float fov) => CameraMan?.ZoomIn(in_speed, fov);

    public override void ZoomOutCamera(float out_speed)
    {
        // Without a game manager the comparison holds, and the zoom still goes out.
        if (gm?.CurProcess != GameMgr.GameProcess.End)
            CameraMan?.ZoomOut(out_speed);
    }

    public void OnStartCutScene()
    {
        CameraMan?.OnStartCutScene();
        OnEventStartCutScene?.Invoke();
    }

    public void OnEndCutScene()
    {
        CameraMan?.OnEndCutScene();
        OnEventEndCutScene?.Invoke();
    }

    /// <summary>
    /// Leaving the run resets speed and timer. A camera lock holds walking speed but keeps the
    /// timer, so the time already run counts after unlocking. Otherwise, after a second, the speed
    /// eases up: with a delta of 0.02 it closes 4% of the gap, from 4 towards 6 in a first step to
    /// 4.08.
    /// </summary>
    void UpdateRunSpeed()
    {
        if (characterAnimation?.IsRunning() != true)
        {
            curRunSpeed = curWalkSpeed;
            timeToRun = 0;
        }
        else if (CameraMan?.CurLockState == CameraMan.LockState.Lock)
        {
            curRunSpeed = curWalkSpeed;
        }
        else if ((timeToRun += Clock.Delta) > SecondsBeforeRunning)
        {
            // Capped at the threshold, so the next frame's delta passes it again without the timer
            // growing.
            timeToRun = SecondsBeforeRunning;
            curRunSpeed = Maths.Lerp(curRunSpeed, runSpeed, RunUpRate * Clock.Delta);
        }
    }
}
