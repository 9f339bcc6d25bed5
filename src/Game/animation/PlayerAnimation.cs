/*
 * Wires the hero's animation states to their handlers. Reset learns from the owner whether he is
 * local, then SetAnimator binds parameters and registers states: SetLocalAnimator adds movement,
 * command windows and attack timing for the local hero alone, while reactions and combo marks are
 * registered for a copy as well. From then on state callbacks drive the code: entering Neutral
 * reopens commands and clears the combo, and each AttackState decides when its attack warns,
 * accepts a follow-up or can be cut short. Subclasses supply the attack table and may extend the
 * local registration.
 */
namespace KV2;

/// <summary>
/// The hero's animation. It buffers commands for the controller to follow, and moves the hero while he stands or
/// guards. Each weapon derives from it with its own attacks.
/// </summary>
public abstract partial class PlayerAnimation(AttackState[] attacks) : CharacterAnimation
{
    /// <summary>
    /// These four are points in a state's clip as a share of its length, like the times in
    /// AttackState: 0.2 is a fifth of the way through.
    /// </summary>
    const float WarningTime = 0.1f;
    const float ComboMarkTime = 0.2f;
    const float StepWindow = 0.2f;
    const float GestureCancelFrom = 0.2f;

    private static readonly string[] Steps =
    [
        "Evade.ForwardStep",
        "Evade.BackStep",
        "Evade.LeftStep",
        "Evade.RightStep",
    ];

    static readonly int guard_State = HashOf("Guard");
    static readonly int forwardStep_State = HashOf("Evade.ForwardStep");
    static readonly int backStep_State = HashOf("Evade.BackStep");
    static readonly int leftStep_State = HashOf("Evade.LeftStep");
    static readonly int rightStep_State = HashOf("Evade.RightStep");
    static readonly int defense0_State = HashOf("Defense.Defense0");
    static readonly int defense1_State = HashOf("Defense.Defense1");
    static readonly int defense2_State = HashOf("Defense.Defense2");
    static readonly int defense3_State = HashOf("Defense.Defense3");
    static readonly int defense4_State = HashOf("Defense.Defense4");
    static readonly int partAttack_State = HashOf("Part_Attack");
    static readonly int[] specialPartAttack_State = [.. Specials("Special_Part_Attack").Select(HashOf)];
    static readonly int gesture_State = HashOf("Gesture");
    static readonly int usePotion_State = HashOf("UsePotion");
    static readonly int revive_State = HashOf("Revive");
    static readonly int pray_State = HashOf("Pray");
    static readonly int startRage_State = HashOf("Rage");

    bool isLocal = true;

    public IReadOnlyList<AttackState> Attacks => attacks;

    public override void Reset()
    {
        base.Reset();
        // Must be settled before SetAnimator, which registers different handlers for a local hero
        // and for a copy. Without an owner the hero counts as local.
        isLocal = owner?.IsLocal ?? true;
        SetAnimator();
        ClearCommand();
        ClearCombo();
        curSpeed = 0;
        gesture = NoGesture;
        ForgetInput();
    }

    /// <summary>
    /// Handlers wired to base.ClearAll instead, as on entering Guard, skip this ClearCommand.
    /// </summary>
    public override void ClearAll()
    {
        base.ClearAll();
        ClearCommand();
    }

    protected override void OnNeutralIn()
    {
        base.OnNeutralIn();
        ShowMainWeapon(BothHands);
        StartCommand();
        ClearCombo();
    }

    protected override void SetAnimator()
    {
        if (!CanRegister)
            return;
        if (isLocal)
            SetLocalAnimator();
        base.SetAnimator();

        // The lambdas read the fields each time they are evaluated, so later changes need no new
        // binding.
        BindParameter("Gesture", () => gesture);
        BindParameter("Command", () => (int)curCommand);
        BindParameter("IsLocal", () => isLocal);

        States([.. Enumerable.Range(0, 5).Select(level => $"Defense.Defense{level}")]).WhenTransitionIn(ClearAll);
        States(["Part_Attack", .. Specials("Special_Part_Attack")]).WhenTransitionIn(ClearAll);
        States("UsePotion", "Rage", "Revive", "Pray").WhenTransitionIn(ClearAll);
        States("Rage").WhenTransitionOut(StartRage);
        // A blow broken off into one of these misses its closing events. The local hero clears the others himself.
        States(isLocal ? ["Guard"] : ["Guard", "Neutral", .. Steps]).WhenTransitionIn(base.ClearAll);
        States("Gesture")
            .WhenTransitionIn(OnGestureIn)
            .WhilePast(GestureCancelFrom, QuickEvade)
            .WhenTransitionOut(StopGesture);
        // Called for the local hero and for copies alike, so combo marks reach the owner in both
        // cases.
        SetAttackCombo();
    }

    /// <summary>Registers what only the hero played on this machine needs; a duel opponent's copy is driven by its stream.</summary>
    protected virtual void SetLocalAnimator()
    {
        BindParameter("Speed", () => curSpeed);
        BindParameter("RunSpeed", RunSpeed);
        // Reading this parameter also advances the easing by one frame's step, so an extra read in
        // the same frame would speed the blend up.
        BindParameter("RunAniX", () => curRunAni.X = EaseRunAni(curRunAni.X, runAniTo.X));
        BindParameter("RunAniY", () => curRunAni.Y = EaseRunAni(curRunAni.Y, runAniTo.Y));

        States("Neutral").WhenEntered(OnNeutralIn).EachFrame(UpdateNeutral);
        States("Guard").EachFrame(UpdateGuard);
        States(Steps)
            .WhenEntered(OnTransitionIn)
            .WhenReached(StepWindow, StartCommand)
            .WhenTransitionOut(OnTransitionOut)
            .EachFrame(UpdateEvadeForward);
        RegisterAttacks();
    }

    protected virtual void OnAttackEntered() => OnTransitionIn();

    protected virtual void SetCombo(ComboType type, Command cmd)
    {
        if (owner is null)
            return;
        // A Start mark wipes what came before and is then recorded as the first step; a dead
        // owner's combo is wiped and nothing is recorded.
        if (!owner.IsAlive || type == ComboType.Start)
            ClearCombo();
        if (owner.IsAlive)
            owner.SetCombo(type, cmd);
    }

    void RegisterAttacks()
    {
        foreach (var attack in attacks)
        {
            var state = States(attack.Path).WhenEntered(OnAttackEntered);
            // An attack without a Window gets no StartCommand from here, so it opens no follow-up
            // of its own.
            if (attack.Window is { } window)
                state.WhenReached(window, StartCommand);
            if (attack.Warns)
                state.WhenReached(WarningTime, WarnAttack);
            if (attack.CancelFrom is { } cancel)
                state.WhilePast(cancel, QuickEvade).WhilePast(cancel, QuickGuard);
            if (attack.ClosesOnExit)
                state.WhenTransitionOut(OnTransitionOut);
        }
    }

    void SetAttackCombo()
    {
        foreach (var attack in attacks)
        {
            if (attack.Mark is not { } mark)
                continue;
            // The mark is sent at 0.2 of the clip, not on entry, so an attack broken off earlier
            // is not counted. The variable mark is new in each pass of the loop, so each handler
            // keeps its own.
            var state = States(attack.Path).WhenReached(ComboMarkTime, () => SetCombo(mark.Type, mark.Command));
            if (mark.Type == ComboType.End)
                state.WhenTransitionOut(ClearCombo);
        }
    }

    public void WarnAttack() => owner?.WarnAttack();

    public void StartCombo(Command cmd) => SetCombo(ComboType.Start, cmd);

    public void MidCombo(Command cmd) => SetCombo(ComboType.Mid, cmd);

    public void EndCombo(Command cmd) => SetCombo(ComboType.End, cmd);

    public void ClearCombo() => owner?.ClearCombo();
}
