namespace KV2;

/// <summary>
/// What a combatant shows: the reactions that combat asks for, and the answers combat needs about the state playing.
/// </summary>
public partial class CharacterAnimation : StateCallbacks
{
    const int SpecialAttackCount = 7;

    protected static readonly int neutral_State = HashOf("Neutral");
    protected static readonly int hit1_State = HashOf("Hit.Hit1");
    protected static readonly int hit2_State = HashOf("Hit.Hit2");
    protected static readonly int hit3_State = HashOf("Hit.Hit3");
    protected static readonly int explode_State = HashOf("Hit.Explode");
    protected static readonly int die_State = HashOf("Die");
    protected static readonly int stun_State = HashOf("Stun");
    protected static readonly int startFatal1_State = HashOf("StartFatal1");
    protected static readonly int fatal1Hold_State = HashOf("Fatal1_Hold");
    protected static readonly int fatal1Hit_State = HashOf("Fatal1_Hit");
    protected static readonly int fatal1Attack_State = HashOf("Fatal1_Attack");
    protected static readonly int[] specialFatalAttack_State = [.. Specials("Special_Fatal_Attack").Select(HashOf)];
    protected static readonly int backAttack_State = HashOf("Back_Attack");
    protected static readonly int backHold_State = HashOf("Back_Hold");
    protected static readonly int backRelease_State = HashOf("Back_Release");
    protected static readonly int backHit_State = HashOf("Back_Hit");
    protected static readonly int parryAttack_State = HashOf("Parry_Attack");
    protected static readonly int encounter_State = HashOf("Encounter");

    protected MoveController? owner;
    protected bool stun;
    protected bool initAnimator = true;
    Placement? bip001_Footsteps;
    Placement? bip001;

    /// <summary>Callbacks are registered once, and only when there is a controller to register them on.</summary>
    protected bool CanRegister => initAnimator && Controller is not null;

    protected bool IsOwnerAlive => owner is { IsAlive: true };

    protected int CurrentState => Controller?.Current.Hash ?? 0;

    public virtual void Init(MoveController owner)
    {
        this.owner = owner;
        bip001_Footsteps = Util.FindRecursively(Placement, "Bip001 Footsteps");
        bip001 = Util.FindRecursively(Placement, "Bip001");
        SetParticleTemplates();
        SetWeapons();
        SetDummyObjects();
    }

    /// <summary>Gives back everything the figure loaded; called when its combatant is destroyed.</summary>
    public virtual void Clear()
    {
        StopVibration();
        UnloadTrailMaterial();
        ClearParticleTemplates();
        ClearManagedParticles();
        dummyObjects.Clear();
    }

    public virtual void Reset()
    {
        stun = false;
        ShowMainWeapon(BothHands);
        PlayWeaponAnimation("Idle,Both");
    }

    protected virtual void SetAnimator()
    {
        if (!CanRegister)
            return;

        BindParameter("Stun", () => stun);
        States([
                "Stun",
                "StartFatal1",
                "Fatal1",
                "Fatal1_Hold",
                "Fatal1_Hit",
                "Fatal1_Attack",
                "Fatal2_Hold",
                "Fatal2_Hit",
                "Fatal2_Attack",
                .. Specials("Special_Fatal_Attack"),
            ])
            .WhenTransitionIn(ClearAll);
        States("Fatal1").WhenTransitionIn(ShowFatal1);
        States("Back_Attack", "Back_Hold", "Back_Hit", "Back_Release", "Parry_Attack").WhenTransitionIn(ClearAll);
        States("Hit.Hit1", "Hit.Hit2", "Hit.Hit3", "Hit.Explode").WhenTransitionIn(ClearAll);
        initAnimator = false;
    }

    protected virtual void OnNeutralIn() => ClearAll();

    /// <summary>Ends whatever the last state had set going.</summary>
    public virtual void ClearAll()
    {
        Stop();
        EnableCollider();
        EndWeaponTrail();
        ClearManagedParticles();
        owner?.ClearManagedActions();
    }

    public virtual void SetCommand(Vector3 vel, Command cmd) { }

    public virtual void MoveTo(Vector3 move) => owner?.Move(move);

    public virtual void Stop() => owner?.Move(Vector3.Zero);

    /// <summary>Makes a jump requested in this frame show at once.</summary>
    public void ForceUpdateAnimator() => Controller?.Advance(0);

    public void ShowBrakablePart(BreakParts part) => owner?.ShowBreakablePart(part);

    public void ShowFatal1() => ShowBrakablePart(BreakParts.Fatal1);

    public float GetFootHeight() => bip001_Footsteps?.Position.Y ?? 0;

    public Placement? GetBip001() => bip001;

    public bool IsNeutral() => CurrentState == neutral_State;

    /// <summary>Whether a new hit reaction must be skipped: it is playing already, or a knock-down is.</summary>
    public bool IsHitting(int hit_state) =>
        CurrentState == hit_state || CurrentState == explode_State || CurrentState == hit3_State;

    public virtual bool IsEvading() => false;

    public virtual bool IsGuarding() => false;

    public new virtual bool IsRunning() => false;

    public virtual bool IsUntouchable() => CurrentState == backRelease_State;

    public virtual bool IsKnockdown() => CurrentState == explode_State || CurrentState == hit3_State;

    protected static int HashOf(string state) => AnimationController.HashOf(state);

    /// <summary>The names of the boss-specific variants of an attack, numbered from 1.</summary>
    protected static IEnumerable<string> Specials(string attack) =>
        Enumerable.Range(1, SpecialAttackCount).Select(number => attack + number);

    /// <summary>Looks states up by their names inside the base layer.</summary>
    protected StateHandle States(params string[] names) =>
        LookupStates([.. names.Select(name => AnimationController.LayerPrefix + name)]);

    /// <summary>Jumps to the start of a state.</summary>
    protected void Play(int state) => Controller?.Play(state);
}
