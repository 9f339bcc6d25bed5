/*
 * Picks the hero's reaction to a blow and starts his actions other than attacks. Hit sorts a blow
 * into explosion, guard or stagger; Defend and Stagger choose the state by strength, and React
 * turns the hero and plays it. The gesture field holds its index from PlayGesture until the state
 * is left, when StopGesture resets it and brings the weapons back. The rest answers questions from
 * the current state and looks after the dagger, whose template SetWeapons loads and Clear unloads.
 */
namespace KV2;

public abstract partial class PlayerAnimation
{
    const string SubWeaponPath = "Item/Dagger/Dagger_DragonTooth";
    const float NoGesture = -1;

    float gesture = NoGesture;

    public override void Hit(Affect_Damage affect, int hit_step)
    {
        if (!IsOwnerAlive)
            return;
        ShowMainWeapon(BothHands);

        // The explosion is tested first, so a guard does not prevent its reaction. An unguarded
        // blow with a hit_step of 0 shows the weapons but plays nothing.
        if (affect.GetAffectType() == AffectType.Explosion)
            React(affect, explode_State, turns: true, skipped: false);
        else if (affect.IsGuarded())
            Defend(affect);
        else if (hit_step > 0)
            Stagger(affect, hit_step);
    }

    /// <summary>Whether a guard reaction must be skipped: it is playing already, or the guard is broken.</summary>
    public bool IsDefensing(int defense_state) => CurrentState == defense_state || CurrentState == defense4_State;

    public override void PlayGesture(int gesture_index)
    {
        if (!IsOwnerAlive)
            return;
        ClearAll();
        // Set before Play, so that the bound Gesture parameter already holds the index when the
        // state starts.
        gesture = gesture_index;
        Play(gesture_State);
    }

    public override void UsePotion()
    {
        if (IsNeutral())
            PlayIfAlive(usePotion_State);
    }

    public override void StopRage() => PlayWeaponAnimation("End,Both");

    public override void Pray() => PlayIfAlive(pray_State);

    public override void Revive() => PlayIfAlive(revive_State);

    public override void StartPart_Attack(BreakablePart part)
    {
        base.StartPart_Attack(part);
        if (part.part == BreakParts.Weakness)
            Play(AttackOn(part, partAttack_State, specialPartAttack_State));
    }

    public void EndPart_Attack() => owner?.EndPart_Attack();

    public void EndBack_Attack() => owner?.EndBack_Attack();

    public override void OnDie()
    {
        base.OnDie();
        ForgetInput();
    }

    public override bool IsEvading()
    {
        var state = CurrentState;
        return state == forwardStep_State
            || state == backStep_State
            || state == leftStep_State
            || state == rightStep_State;
    }

    public override bool IsGuarding() => CurrentState == guard_State;

    /// <summary>
    /// Strafing counts as running too, as its gait equals AimingSpeed.
    /// </summary>
    public override bool IsRunning() => curSpeed >= AimingSpeed;

    public override bool IsUntouchable()
    {
        var state = CurrentState;
        return IsKnockdown()
            || state == revive_State
            || state == startRage_State
            || state == encounter_State
            || base.IsUntouchable();
    }

    public override void PlayIdle(string audio_id)
    {
        if (curSpeed < StandingSpeed)
            PlaySound(audio_id);
    }

    public override void PlayWalk(string audio_id)
    {
        if (curSpeed > StandingSpeed)
            PlaySound(audio_id);
    }

    public override void Clear()
    {
        base.Clear();
        if (subWeapon_R is not null)
            ResourcesMgr.UnloadObject(SubWeaponPath);
    }

    protected override void SetWeapons()
    {
        base.SetWeapons();
        if (Util.FindRecursively(Placement, "SubWeapon_R") is not { } holder)
        {
            Log.Error("cant find subweapon_r", this);
            return;
        }

        // A repeated call keeps the copy already in hand instead of loading and attaching another.
        if (subWeapon_R is not null)
            return;
        if (ResourcesMgr.LoadObjectTemplate(SubWeaponPath) is not { } dagger)
        {
            Log.Error($"cant find dagger template {SubWeaponPath}");
            return;
        }

        subWeapon_R = dagger.Copy();
        Util.SetParent(holder, subWeapon_R.Placement);
        HideSubWeapon();
    }

    void Defend(Affect_Damage affect)
    {
        var level = affect.GetGuardLevel();
        if (level <= 0)
        {
            // A clean block does not even break the hero's stride.
            Play(defense0_State);
            return;
        }

        // Arms are tried in order, so 3 to 9 give defense3_State and 10 or more defense4_State.
        // Level 1 keeps the hero's facing; from 2 up he turns to the blow.
        var state = level switch
        {
            1 => defense1_State,
            2 => defense2_State,
            < 10 => defense3_State,
            _ => defense4_State,
        };
        React(affect, state, turns: level > 1, skipped: IsDefensing(state));
    }

    void Stagger(Affect_Damage affect, int hit_step)
    {
        var state = hit_step switch
        {
            1 => hit1_State,
            2 => hit2_State,
            _ => hit3_State,
        };
        React(affect, state, turns: hit_step > 1, skipped: IsHitting(state));
    }

    void React(Affect_Damage affect, int state, bool turns, bool skipped)
    {
        // Turning comes before the skip, so a repeated blow still swings the hero round to meet it
        // while the clip already playing is left alone.
        if (turns)
            Face(-affect.GetAttackDir());
        if (skipped)
            return;
        velocity = Vector3.Zero;
        Play(state);
    }

    void OnGestureIn()
    {
        // This class's own OnNeutralIn would show the weapons again and clear the combo, so the
        // base version is called.
        base.OnNeutralIn();
        HideMainWeapon(BothHands);
        StartCommand();
    }

    void StopGesture()
    {
        gesture = NoGesture;
        ShowMainWeapon(BothHands);
    }

    void PlayRage()
    {
        // Only the clip starts here: the owner's rage begins when the Rage state is left, through
        // StartRage.
        if (!IsUntouchable() && owner?.IsRageFull() == true)
            PlayIfAlive(startRage_State);
    }

    void StartRage() => owner?.StartRage();
}
