/*
 * Keeps the behaviour tree and a reaction from driving the body at the same time. Init registers a
 * callback, through SetAnimator, for entry to Neutral; Stun, Back_Hold and Hit stop the tree
 * before they play, and OnNeutralIn starts it again. Any reaction added here needs a state that
 * leads back to Neutral.
 */
namespace KV2;

/// <summary>Stops the owner's behaviour tree for every reaction, and starts it again on each return to Neutral.</summary>
public class MonsterAnimation : CharacterAnimation
{
    private static readonly int wait_State = HashOf("Wait");
    private static readonly int wakeup_State = HashOf("Wakeup");
    private static readonly int summon_State = HashOf("Summon");

    private bool isBoss;

    public override void Init(MoveController owner)
    {
        base.Init(owner);
        isBoss = owner is BossController;
        SetAnimator();
    }

    protected override void SetAnimator()
    {
        if (!CanRegister)
            return;
        base.SetAnimator();
        States("Neutral").WhenTransitionIn(OnNeutralIn);
    }

    protected override void OnNeutralIn()
    {
        base.OnNeutralIn();
        StartBehaviourTree();
    }

    public void StartBehaviourTree() => owner?.StartBehaviourTree();

    public void StopBehaviourTree() => owner?.StopBehaviourTree();

    public override void Stun()
    {
        if (!IsOwnerAlive)
            return;
        StopBehaviourTree();
        base.Stun();
    }

    public override void Back_Hold()
    {
        if (!IsOwnerAlive)
            return;
        StopBehaviourTree();
        base.Back_Hold();
    }

    public override void Hit(Affect_Damage affect, int hit_step)
    {
        var explodes = affect.GetAffectType() == AffectType.Explosion;
        if (owner is not { IsAlive: true } || (!explodes && hit_step <= 0))
            return;

        // The order matters: an explosion wins whatever the step, even 0, and every step above 2
        // falls to the heaviest hit.
        var state = hit_step switch
        {
            _ when explodes => explode_State,
            1 => hit1_State,
            2 => hit2_State,
            _ => hit3_State,
        };
        var towardsAttacker = -affect.GetAttackDir();
        // The lightest hit keeps the monster's facing, and a zero direction is skipped because it
        // gives nothing to face.
        if (state != hit1_State && towardsAttacker != Vector3.Zero)
            owner.Placement.Forward = towardsAttacker;
        // Comes after the turn, so a repeated hit still turns the body though its animation is not
        // restarted. Explosions always go on to play.
        if (!explodes && IsHitting(state))
            return;

        // Without the state there would be no return to Neutral, and the tree would stay stopped.
        if (Controller?.HasState(state) != true)
        {
            Log.Error($"fail to play hit animation {state}");
            return;
        }
        StopBehaviourTree();
        Play(state);
    }

    /// <summary>
    /// Status.OnFrame also asks this, so a boss recovers no stability during these three states.
    /// </summary>
    public override bool IsUntouchable() =>
        (
            isBoss
            && Controller?.Current.Hash is { } state
            && (state == wakeup_State || state == wait_State || state == summon_State)
        ) || base.IsUntouchable();
}
