/*
 * Switches the figure to the state for each combat reaction: stuns, holds and attacks on a part or
 * the back, parries and death. Most reactions call ClearAll first, which halts movement, trails
 * and managed particles of the previous state, and then jump with Play. The virtual methods with
 * empty bodies do nothing unless a subclass overrides them.
 */
namespace KV2;

public partial class CharacterAnimation
{
    const float ParryFade = 0.2f;

    public virtual void Stun()
    {
        if (!IsOwnerAlive)
            return;
        ClearAll();
        // SetAnimator binds this flag to the controller's "Stun" parameter. ClearAll leaves it
        // set, so only ReleaseStun or Reset lowers it.
        stun = true;
        Play(stun_State);
    }

    public void ReleaseStun() => stun = false;

    public virtual void StartFatal(BreakParts part)
    {
        ClearAll();
        PlayFatal(part, startFatal1_State);
    }

    public virtual void Part_Hold(BreakablePart part)
    {
        ClearAll();
        PlayFatal(part.part, fatal1Hold_State);
    }

    /// <summary>
    /// Needs no ClearAll here, because SetAnimator registers it for the transition into Fatal1_Hit.
    /// </summary>
    public virtual void Part_Hit(BreakablePart part) => PlayFatal(part.part, fatal1Hit_State);

    public virtual void Part_Release() { }

    public virtual void StartPart_Attack(BreakablePart part)
    {
        ClearAll();
        // A special index of 3 picks specials[2], the state "Special_Fatal_Attack3"; 0 or 8 lies
        // outside 1 to 7 and gives the plain attack.
        PlayFatal(part.part, AttackOn(part, fatal1Attack_State, specialFatalAttack_State));
    }

    public virtual void Back_Hold()
    {
        if (!IsOwnerAlive)
            return;
        ClearAll();
        Play(backHold_State);
    }

    public void Back_Hit() => PlayIfAlive(backHit_State);

    public void Back_Release() => PlayIfAlive(backRelease_State);

    public void StartBack_Attack()
    {
        if (!IsOwnerAlive)
            return;
        ClearAll();
        Play(backAttack_State);
    }

    public void StartParry_Attack()
    {
        if (!IsOwnerAlive)
            return;
        // A played particle is not in managedParticles, so the ClearAll that runs on entering
        // Parry_Attack does not cut it off.
        PlayParticle("Parry_Success_01,ParticleDummy_Parry_01");
        if (Controller?.HasState(parryAttack_State) == true)
            Controller.CrossFade(parryAttack_State, ParryFade);
    }

    public virtual void OnDie()
    {
        // Repeated calls must not restart the death animation. Unlike Stun, this does not ask for
        // a living owner.
        if (CurrentState == die_State)
            return;
        ClearAll();
        ClearDummyChild();
        Play(die_State);
    }

    public virtual void ForceAnimation(string state_name)
    {
        ClearAll();
        Controller?.Play(state_name);
    }

    public virtual void Hit(Affect_Damage affect, int hit_step) { }

    public virtual void StartGroggy() { }

    public virtual void EndGroggy() { }

    public virtual void PlayGesture(int gesture_index) { }

    public virtual void StopRage() { }

    public virtual void UsePotion() { }

    public virtual void Revive() { }

    public virtual void Pray() { }

    protected void PlayIfAlive(int state)
    {
        if (IsOwnerAlive)
            Play(state);
    }

    /// <summary>The variant of an attack that the part's owner asks for, or else the plain one.</summary>
    protected static int AttackOn(BreakablePart part, int plain, int[] specials) =>
        part.GetSpecialAniIndex() is >= 1 and <= SpecialAttackCount and var number ? specials[number - 1] : plain;

    /// <summary>
    /// Only Fatal1 has states to play; Fatal2 is logged, and other parts are ignored silently.
    /// </summary>
    void PlayFatal(BreakParts part, int state)
    {
        if (part == BreakParts.Fatal1)
            Play(state);
        else if (part == BreakParts.Fatal2)
            Log.Error("not used", this);
    }
}
