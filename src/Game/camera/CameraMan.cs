namespace KV2;

/// <summary>
/// The third-person camera of a stage: it orbits the hero, or frames him and his target, and keeps out of walls.
/// </summary>
public partial class CameraMan : Component
{
    const float NearPlane = 0.01f;

    /// <summary>Whether the camera is pulled in front of ground and walls.</summary>
    public bool collide = true;

    /// <summary>How far away a target can be locked.</summary>
    public float focusDistance = 6;

    /// <summary>How far away a locked target is when the view has become level.</summary>
    public float angleDistance = 6;

    /// <summary>How far away a locked target is let go.</summary>
    public float unFocusDistance = 6;

    /// <summary>From the hero's feet to the point that the camera orbits.</summary>
    public Vector3 targetOffset;
    public float distance = 5;

    /// <summary>How steeply the camera looks down after it has snapped behind the hero.</summary>
    public float initViewDeg = 20;
    public float xSpeed = 200;
    public float ySpeed = 200;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public float followDamping = 5;
    public float lockDamping = 10;
    public float motionBlurSpeed = 10;

    PlayerController? player;
    SceneObject? audioListener;
    Placement? targetListener;

    public Camera? MainCamera { get; private set; }

    public Placement MainCameraTransform => Placement;

    protected override int FrameOrder => FrameOrders.Camera;

    PlayerController? LivingHero => player.Exists() && player.IsAlive ? player : null;

    public void Init()
    {
        MainCamera = Get<Camera>();
        if (MainCamera is not null)
        {
            MainCamera.NearPlane = NearPlane;
            if (initFOV == 0)
                initFOV = MainCamera.FieldOfView;
            MainCamera.FieldOfView = destFOV = initFOV;
        }

        ApplyGraphicsOptions();
        SetMotionBlur(0);

        // Sounds are heard from where the hero stands, not from the camera.
        Get<Listener>()?.Remove();
        if (audioListener is null)
        {
            audioListener = new SceneObject("AudioListener");
            audioListener.Add<Listener>();
        }
    }

    /// <summary>Binds the rig to a hero and snaps behind him.</summary>
    public void Reset(PlayerController player)
    {
        this.player = player;

        // A retry can come in the middle of a part attack, whose end would otherwise never bring the rig back.
        if (CurLockState == LockState.None)
            Dismount();
        ClearTargetController();
        if (depthOfField is { Blurs: true, AutoFocus: false })
            depthOfField.FocusTarget = player.GetCenterBone();
        SetTransform();
        SetTargetListener(player.Placement);
        lastLockState = LockState.None;
    }

    public void SetTargetListener(Placement? target) => targetListener = target ?? Placement;

    /// <summary>Stops orbiting and locking; a part with a camera path carries the rig along it.</summary>
    public void OnStartPart_Attack(BreakablePart part)
    {
        if (CurLockState == LockState.Lock)
        {
            lastLockState = LockState.Lock;
            ClearTargetController();
        }

        if (part.cameraPath is { } path)
        {
            Ride(Object, path);
            if (audioListener.Exists())
                Ride(audioListener, path);
        }

        CurLockState = LockState.None;
    }

    public void OnEndPart_Attack()
    {
        Dismount();
        CurLockState = LockState.Idle;
        if (lastLockState == LockState.Lock)
            Lock();
        lastLockState = LockState.None;
    }

    public void OnStartCutScene() => Show(false);

    public void OnEndCutScene() => Show(true);

    protected override void OnFrame()
    {
        if (audioListener is { Active: true } && targetListener.Exists())
            audioListener.Placement.Position = targetListener.Position + targetOffset;
        UpdateMotionBlur();
        UpdateLock();
    }

    protected override void OnAfterFrame()
    {
        if (LivingHero is not { } hero)
            return;
        if (CurLockState != LockState.None)
            Follow(hero);
        UpdateZoom();
    }

    protected override void OnDestroyed() => depthOfField?.Remove();

    static void Ride(SceneObject rider, Placement path)
    {
        Util.SetParent(path, rider.Placement);
        rider.Placement.LocalRotation = Rotations.Euler(0, 180, 0);
    }

    void Dismount()
    {
        Object.SetParent(null);
        audioListener?.SetParent(null);
    }

    void Show(bool shown)
    {
        Object.Active = shown;
        MainCamera?.Enabled = shown;
        audioListener?.Active = shown;
    }
}
