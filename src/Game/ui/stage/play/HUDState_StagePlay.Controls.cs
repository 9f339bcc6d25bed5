/*
 * Connects pad, stick and on-screen controls to handlers and passes their results to the hero.
 * LinkEventControls makes the links: tap buttons call their handler on a press, while hold buttons
 * have every event turned into a Stroke by StrokeOf. The handlers leave their results in
 * m_command, m_vec2Move and m_vec2Look, which ProcessCommand reads; targeting, gestures and
 * pausing bypass these and act at once. The evade and aim delays tell a short press from a hold.
 */
namespace KV2;

// From buttons to commands. A handler only sets the pending command; the hero gets it in every frame until the hub
// reports a frame without input.
public sealed partial class HUDState_StagePlay
{
    /// <summary>Held longer than this, the aim button lets go of the target.</summary>
    private const float defineAimDelayTime = 0.5f;

    /// <summary>Held longer than this, the evade button guards.</summary>
    private const float defineEvadeDelayTime = 0.35f;

    public HUDEventControlAction m_controlAttack1 = null!;
    public HUDEventControlAction m_controlAttack2 = null!;
    public HUDEventControlAction m_controlSkill = null!;
    public HUDEventControlAction m_controlPotion = null!;
    public HUDEventControlAction m_controlGuard = null!;
    public HUDEventControlAction m_controlEvade = null!;
    public HUDEventControlAction m_controlAim = null!;
    public HUDEventControlButton m_controlPause = null!;
    public HUDEventControlButton[] m_arBtGesture = [];

    private Vector2 m_vec2Look;
    private Vector2 m_vec2Move;
    private Command m_command = Command.None;
    /// <summary>
    /// Seconds the aim button has been held on a locked target, from 0 up to defineAimDelayTime,
    /// where HeldPast pins it.
    /// </summary>
    private float m_fAimDelay;
    private float m_fEvadeDelay;
    private Picker? m_currentPicker;

    /// <summary>What a button that tells a tap from a hold is doing.</summary>
    private enum Stroke
    {
        Idle,
        Down,
        Held,
        Up,
    }

    protected override void LinkEventControls()
    {
        Link(Controls.OnActionNone, _ => m_command = Command.None);
        Link(Controls.OnMove, OnMove);
        Link(Controls.OnLook, args => m_vec2Look = Tilt(args));

        LinkTap(Controls.OnActionA, m_controlAttack1, OnAttack1);
        LinkTap(Controls.OnActionB, m_controlAttack2, OnAttack2);
        LinkTap(Controls.OnActionR1, m_controlSkill, SetSkill);
        LinkTap(Controls.OnActionR2, m_controlPotion, OnPotion);
        LinkHold(Controls.OnActionX, m_controlGuard, OnGuard);
        LinkHold(Controls.OnActionY, m_controlEvade, OnEvade);
        LinkHold(Controls.OnActionL1, m_controlAim, OnAim);

        LinkPress(Controls.OnPadLeft, () => ActionGesture(0));
        LinkPress(Controls.OnPadRight, () => ActionGesture(1));
        LinkPress(Controls.OnPadUp, () => ActionGesture(2));
        LinkPress(Controls.OnPadDown, () => ActionGesture(3));

        LinkPress(Controls.OnPause, OnPause);
        LinkPress(Controls.OnBack, OnPause);
        LinkClick(m_controlPause, OnPause);
        // A guard held into a pause is let go where this screen cannot hear it.
        OnUnlink(() => ShowGuarding(false));
    }

    private static Vector2 Tilt(object? args)
    {
        // Anything other than a stick action, null included, reads as a centred stick.
        var tilt = args is InputAxisAction stick ? stick.Value : Vector2.Zero;
        SetVectorEpsilon(ref tilt);
        return tilt;
    }

    /// <summary>
    /// The order of the arms matters: an on-screen control that is neither pressed nor pressing
    /// counts as Up, so that arm must come after Down and Held. Null, or an InputAction with none
    /// of the three flags set, gives Idle.
    /// </summary>
    private static Stroke StrokeOf(object? args) =>
        args switch
        {
            InputAction { Pressed: true } or HUDEventControlAction { IsPressed: true } => Stroke.Down,
            InputAction { Held: true } or HUDEventControlAction { IsPressing: true } => Stroke.Held,
            InputAction { Released: true } or HUDEventControlAction => Stroke.Up,
            _ => Stroke.Idle,
        };

    /// <summary>Adds this frame to a hold; true once it has passed the limit, where it then stays.</summary>
    private static bool HeldPast(ref float held, float limit)
    {
        // With a limit of 0.35, 0.30 held and a frame of 0.10, the sum 0.40 is past, so held
        // becomes 0.35 and not 0.40. Callers rely on this on release, where a value below the
        // limit means a tap.
        var past = held + Clock.Delta > limit;
        held = past ? limit : held + Clock.Delta;
        return past;
    }

    private void LinkTap(ControlEvent button, HUDEventControlAction control, Action handler)
    {
        LinkPress(button, handler);
        LinkPress(control.OnEventPointDown, handler);
    }

    private void LinkHold(ControlEvent button, HUDEventControlAction control, Action<Stroke> handler)
    {
        // The pad button and the three on-screen events share one handler and one delay, so both
        // kinds of input follow the same tap and hold rules.
        ControlEvent[] sources = [button, control.OnEventPointDown, control.OnEventPressing, control.OnEventPointUp];
        foreach (var source in sources)
            Link(source, args => handler(StrokeOf(args)));
    }

    private void ProcessCommand(PlayerController hero)
    {
        hero.SetCommand(m_vec2Move, m_command);
        hero.SetLook(m_vec2Look);
    }

    private void OnMove(object? args)
    {
        m_vec2Move = Tilt(args);
        // A centred stick stops the movement but leaves the command alone; OnActionNone is what
        // clears it.
        if (m_vec2Move != Vector2.Zero)
            m_command = Command.Run;
    }

    private void OnEventEnterPicker(Picker picker) => m_currentPicker = picker;

    private void OnEventExitPicker() => m_currentPicker = null;

    private void OnAttack1() => AttackOrPickUp(Command.Attack1);

    private void OnAttack2() => AttackOrPickUp(Command.Attack2);

    /// <summary>Either attack button picks up instead while the hero stands at something.</summary>
    private void AttackOrPickUp(Command attack)
    {
        if (m_currentPicker.Exists())
            m_currentPicker.OnTriggerHit();
        else
            m_command = attack;
        // Forgotten after either branch, so the next press attacks unless OnEventEnterPicker has
        // set a picker again.
        m_currentPicker = null;
    }

    private void OnGuard(Stroke stroke)
    {
        if (stroke is Stroke.Down or Stroke.Held)
        {
            CommandFromHeldButton(Command.Guard);
            ShowGuarding(true);
        }
        else if (stroke == Stroke.Up)
            ShowGuarding(false);
    }

    private void OnEvade(Stroke stroke)
    {
        switch (stroke)
        {
            case Stroke.Down:
                m_fEvadeDelay = 0;
                break;
            // The condition itself adds the frame's time, so it must run on each Held event. Until
            // the limit is passed it is false and the hold has no other effect; after that, every
            // Held event renews the guard.
            case Stroke.Held when HeldPast(ref m_fEvadeDelay, defineEvadeDelayTime):
                OnGuard(stroke);
                break;
            case Stroke.Up:
                // A release after 0.2 seconds evades. After 0.5 the delay stands pinned at the
                // limit, the test fails and the guard merely ends.
                if (m_fEvadeDelay < defineEvadeDelayTime)
                    CommandFromHeldButton(Command.Evade);
                ShowGuarding(false);
                break;
        }
    }

    /// <summary>The hub counts neither a hold nor a release as input, and would have the command cleared at once.</summary>
    private void CommandFromHeldButton(Command command)
    {
        m_command = command;
        Controls.ActiveActionNone(false);
    }

    private void ShowGuarding(bool guarding) => m_controlEvade.m_icon.SpriteName = guarding ? "Guard" : "Evade";

    private void OnAim(Stroke stroke)
    {
        if (Hero is not { } hero)
            return;
        switch (stroke)
        {
            case Stroke.Down:
                m_fAimDelay = 0;
                break;
            // Time is added only while the camera is locked, as && skips HeldPast otherwise.
            // Without a lock the delay stays at the 0 set on Down, so even a long press targets on
            // release.
            case Stroke.Held
                when hero.CameraMan?.CurLockState == CameraMan.LockState.Lock
                    && HeldPast(ref m_fAimDelay, defineAimDelayTime):
                hero.OnTargeting(false);
                break;
            case Stroke.Up when m_fAimDelay < defineAimDelayTime:
                hero.OnTargeting(true);
                break;
        }
    }

    private void SetSkill()
    {
        // A hero lacking the animation or rage component is not held back by that check, since
        // null is not equal to true.
        if (Hero is not { } hero || hero.CharacterAnimation?.IsUntouchable() == true || hero.Rage?.IsRaging() == true)
            return;
        m_command = Command.Skill1;
        ShowSkillInUse();
    }

    private void OnPotion()
    {
        // The pattern also fails for a null game manager, hero or HP, so the command is set only
        // with a potion left and health that is not full.
        if (m_gameMgr is { TotalPotionCount: > 0 } && Hero is { HP.NormalizedHP: not 1 })
            m_command = Command.UsePotion;
    }

    private void OnGesture(object? args)
    {
        // The control carries its gesture index in data; a sender without an int there is ignored.
        if (args is HUDEventControl { data: int gesture })
            ActionGesture(gesture);
    }

    private void ActionGesture(int index) => Hero?.PlayGesture(index);

    /// <summary>A duel cannot be paused: the opponent's game would run on.</summary>
    private void OnPause()
    {
        // m_pvpMgr being set is what marks a duel here, and the press is then dropped without a
        // response.
        if (m_pvpMgr is null)
            m_hudMng.SetState("StagePause");
    }
}
