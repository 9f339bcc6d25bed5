/*
 * Runs the holds in which one combatant seizes another, from behind or by a breakable part. The
 * attacker finds a victim, the victim's OnBack_Hold or OnPart_Hold accepts or refuses, and on
 * acceptance calls back into the attacker to start its side. References to the partner mark the
 * hold; IsInHold reads them and bars both sides from a second one. Releasing the victim clears
 * them, and what follows depends on the kind: a back attack ends with a strike, a part attack with
 * the victim rising or its body being destroyed.
 */
namespace KV2;

// Back attacks, part attacks and a beaten boss's wait for one. The victim decides whether a hold begins, so in a room
// the attacker asks the victim's owner. Neither side can be hurt while it lasts.
public partial class MoveController
{
    const string BackAttackRefused = "fail to back attack";
    const string PartAttackRefused = "fail to part attack";
    const float BackAttackReach = 2f;
    const float BackAttackTooClose = 0.5f;
    const float FatalTime = 10f;

    public float backAttackAngle = 30f;
    protected MoveController? partAttackBy;
    protected BreakablePart? partAttackTo;
    MoveController? backAttackBy;
    MoveController? backAttackTo;
    float backAttackCos;

    public MoveController? PartAttackBy => partAttackBy;
    public BreakablePart? PartAttackTo => partAttackTo;
    public MoveController? BackAttackBy => backAttackBy;
    public MoveController? BackAttackTo => backAttackTo;

    /// <summary>Holds, or is held, in a part attack.</summary>
    public bool IsPartAttacking => partAttackBy.Exists() || partAttackTo.Exists();

    /// <summary>Holds, or is held, in a back attack.</summary>
    public bool IsBackAttacking => backAttackBy.Exists() || backAttackTo.Exists();

    protected bool IsInHold => IsPartAttacking || IsBackAttacking;

    /// <summary>
    /// The target of a Hit action: the back attack's victim if there is one, otherwise the owner of
    /// the seized part, and null outside a hold.
    /// </summary>
    MoveController? HeldVictim => backAttackTo.OrNull() ?? partAttackTo.OrNull()?.GetOwner();

    /// <returns>Whether the attack command was spent on a back attack.</returns>
    public virtual bool TryBackAttack()
    {
        if (!IsAlive || characterAnimation?.IsNeutral() != true || IsInHold || FindBackAttackTarget() is not { } victim)
            return false;
        // Without messaging the victim answers at once, and the result is its real answer.
        if (!Can_SendMessage())
            return Held(victim.OnBack_Hold(this), BackAttackRefused);
        // The owner's answer is not known yet, so the command counts as spent even if the hold is
        // refused later.
        AskOwnerOf(victim, nameof(RPC_TryBackAttack), victim.ViewId);
        return true;
    }

    /// <summary>An enemy just ahead that faces the same way. Of several, the one turned furthest aside.</summary>
    public MoveController? FindBackAttackTarget()
    {
        if (GetHostileLayers() <= 0)
            return null;
        Vector3 forward = Placement.Forward;
        MoveController? best = null;
        float leastAlike = float.MaxValue;
        foreach (Collider hostile in GetHostiles(BackAttackReach))
        {
            if (hostile.Object.Get<MoveController>() is not { } other || !other.CheckIfBackAttackable())
                continue;
            Vector3 offset = other.Placement.Position - Placement.Position;
            if (offset.Length() <= BackAttackTooClose || Vector3.Dot(forward, offset) <= backAttackCos)
                continue;
            // The cosine of the angle between the two facings, 1 when they are the same. If 0.98
            // and 0.90 both pass the limit, 0.90 wins.
            float alike = Vector3.Dot(forward, other.Placement.Forward);
            if (alike > backAttackCos && alike < leastAlike)
                (best, leastAlike) = (other, alike);
        }
        return best;
    }

    /// <summary>
    /// Filters the search more strictly than OnBack_Hold does on acceptance: a groggy or
    /// untouchable combatant is passed over here.
    /// </summary>
    public virtual bool CheckIfBackAttackable() => CanBeHeldFromBehind && status?.IsGroggy != true && !IsUntouchable;

    public bool OnBack_Hold(MoveController attacker)
    {
        // The attacker must agree before anything changes on the victim, so a refusal by either
        // side leaves the victim as it was.
        if (!CanBeHeldFromBehind || !attacker.StartBack_Attack(this))
            return false;
        ClearAbnormals(AffectType.Stun);
        backAttackBy = attacker;
        characterAnimation?.Back_Hold();
        return true;
    }

    public virtual bool StartBack_Attack(MoveController target)
    {
        if (!IsAlive || IsInHold)
            return false;
        backAttackTo = target;
        // Puts the attacker on the ground one unit behind the victim, looking at its back: a
        // victim at (0, 0, 10) facing +Z brings the attacker to z = 9.
        Util.GetGroundContact(target.Placement.Position - target.Placement.Forward, out Vector3 behind);
        Placement.Position = behind;
        Placement.Forward = target.Placement.Forward;
        characterAnimation?.StartBack_Attack();
        return true;
    }

    public void OnBack_Hit() => characterAnimation?.Back_Hit();

    public void OnBack_Release()
    {
        // A release without a hold, or a second one, does nothing.
        if (backAttackBy is null)
            return;
        characterAnimation?.Back_Release();
        backAttackBy = null;
    }

    /// <summary>Lets the victim go and only then strikes, for a held victim takes no damage.</summary>
    public void EndBack_Attack()
    {
        MoveController? victim = backAttackTo;
        // A victim destroyed during the hold needs no release, since IsBackAttacking tests whether
        // it still exists.
        if (!victim.Exists())
            return;
        // Must come before backAttackTo is cleared, because PushAround spares the held victim by
        // comparing with that field.
        PushAround(PushAffect);
        victim.OnBack_Release();
        backAttackTo = null;
        if (RequireAffect("BackAttack") is { } data)
            victim.AddAffect(Affect.Make<Affect_Explosion>(this, victim, ActionType.Direct, data));
    }

    public void TryPartAttack(BreakablePart part)
    {
        if (IsInHold || part.GetOwner() is not { } victim)
            return;
        if (Can_SendMessage())
            AskOwnerOf(victim, nameof(RPC_TryPartAttack), victim.ViewId, part.part);
        else
            Held(victim.OnPart_Hold(this, part), PartAttackRefused);
    }

    public bool OnPart_Hold(MoveController? attacker, BreakablePart? part)
    {
        // The attacker must be alive, but the victim's own life is not tested; OnPart_Released
        // deals with a victim that is dead by the end.
        if (IsInHold || part is null || !attacker.Exists() || !attacker.IsAlive)
            return false;
        // Above all ReleaseFatal: a boss seized in time must not dissolve under the finishing move.
        CancelCalls();
        ClearAbnormals(AffectType.None);
        partAttackBy = attacker;
        status?.EndGroggy();
        characterAnimation?.Part_Hold(part);
        characterAnimation?.ForceUpdateAnimator();
        attacker.StartPart_Attack(part);
        return true;
    }

    /// <summary>
    /// The attacker's collider stays off until EndPart_Attack, so the two calls must come in pairs.
    /// </summary>
    public virtual void StartPart_Attack(BreakablePart part) => SetContollerCollider(false);

    public virtual void EndPart_Attack() => SetContollerCollider(true);

    public void OnPart_Hit(BreakablePart part) => characterAnimation?.Part_Hit(part);

    /// <summary>
    /// A living victim gets up again. A dead one dissolves whole if its part has a special
    /// animation index above 0, and otherwise is blasted away from the attacker: with the attacker
    /// at x = 0 and the victim at x = 2, the direction is +X.
    /// </summary>
    public void OnPart_Released(BreakablePart part)
    {
        if (IsAlive)
            characterAnimation?.Part_Release();
        else if (part.GetSpecialAniIndex() > 0)
            Destruct(DestructionType.Normal, Vector3.Zero);
        else
            Destruct(DestructionType.Blast, Placement.Position - (partAttackBy ?? this).Placement.Position);
        // Cleared last, since the blast's direction is measured from this attacker.
        partAttackBy = null;
    }

    public void ShowBreakablePart(BreakParts part) => status?.ShowBreakablePart(part);

    /// <summary>Kneels for a finishing move, and dissolves if none comes.</summary>
    public virtual void MakeFatal()
    {
        ClearAbnormals(AffectType.None);
        ClearManagedActions();
        characterAnimation?.StartFatal(BreakParts.Fatal1);
        CallLater(nameof(ReleaseFatal), FatalTime);
    }

    /// <summary>
    /// Runs when FatalTime has passed, unless CancelCalls has dropped the call first.
    /// </summary>
    public void ReleaseFatal()
    {
        status?.EndGroggy();
        StartDecay();
    }

    /// <summary>
    /// A combatant without health cannot be held, nor can one that is already on either side of a
    /// hold.
    /// </summary>
    bool CanBeHeldFromBehind => !IsInHold && hp is { IsAlive: true, IsInvincible: false };

    /// <summary>
    /// Passes the victim's answer through unchanged and logs a refusal.
    /// </summary>
    static bool Held(bool accepted, string refusal)
    {
        if (!accepted)
            Log.Error(refusal);
        return accepted;
    }
}
