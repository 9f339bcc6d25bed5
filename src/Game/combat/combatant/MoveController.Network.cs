namespace KV2;

// Keeps the copies of a combatant in step in a room. Remote calls are obeyed only from the combatant's owner, which
// for a monster is the room's host; a hit is the one thing that someone else may report.
public partial class MoveController
{
    /// <summary>A one-shot state past this point that the owner still reports has been started again.</summary>
    const float StateFinished = 0.98f;

    /// <summary>Beats of the state stream: well over the way to another player and back.</summary>
    const int LongestWaitForBackAttack = 20;

    static readonly string[] StreamedParameters = ["Speed", "RunSpeed", "RunAniX", "RunAniY"];
    static readonly int BackAttackState = AnimationController.HashOf("Back_Attack");

    /// <summary>The animation state that the owner last reported.</summary>
    int streamedState;
    int beatsAwaitingBackAttack;

    /// <summary>Whether this client speaks for the combatant.</summary>
    public virtual bool Can_SendMessage() => false;

    /// <summary>Forwards a hit to the other clients. Each kind first decides whether it is this client's to report.</summary>
    public virtual void SendDamage(Affect affect) => CallOthers(nameof(RPC_Apply_Damage), Describe(affect));

    public void UseExtraLife()
    {
        ShowOnBody(extraLifeEffectTemplate);
        Announce(nameof(RPC_UseExtraLife));
    }

    public void PlayGesture(int index)
    {
        if (!isLocal || !IsAlive || IsInHold)
            return;
        characterAnimation?.PlayGesture(index);
        Announce(nameof(PlayerController.RPC_PlayGesture), index);
    }

    protected override void WriteState(StateWriter stream)
    {
        if (hp is not null)
            stream.Write(hp.Health);
        if (StreamedController is not { } controller)
            return;
        stream.Write(controller.Current.Hash);
        foreach (string parameter in StreamedParameters)
            stream.Write(controller.GetFloat(parameter));
    }

    protected override void ReadState(ref StateReader stream)
    {
        hp?.SetHealth(stream.ReadFloat());
        if (StreamedController is not { } controller)
            return;

        int hash = stream.ReadInt();
        FollowBackAttack(hash);
        streamedState = hash;

        FollowStreamedState(controller, hash);
        foreach (string parameter in StreamedParameters)
            controller.SetFloat(parameter, stream.ReadFloat());
    }

    void FollowStreamedState(AnimationController controller, int hash)
    {
        // A copy told of its death has fallen on its own. The owner's figure turns to the fall only a frame after the
        // death, so what it streams in that frame still names the swing it was in, which must not raise the body.
        if (deathHandled)
            return;
        bool stageOver = gm.Exists() && gm.CurProcess == GameMgr.GameProcess.End;
        if (hash != controller.Current.Hash)
            controller.CrossFade(hash, 0f);
        // The dead report their last state for as long as they lie there, and must not fall a second time.
        else if (IsAlive && !stageOver && controller.Current is { NormalizedTime: > StateFinished, Loops: false })
            controller.Play(hash, 0f);
    }

    /// <summary>Calls the other clients' copies, if this client speaks for the combatant.</summary>
    protected void Announce(string method, params object?[] arguments)
    {
        if (Can_SendMessage())
            CallOthers(method, arguments);
    }

    [RemoteCall(FromAnyone = true)]
    void RPC_Apply_Damage(int creator_id, string affect_name, ActionType action, Vector3 trail)
    {
        if (FindCombatant(creator_id) is not { } creator)
            return;
        // A player reports the hits its hero deals and the monsters' hits it takes.
        MoveController witness = creator.Object.Tag == Define.Tag_Monster ? this : creator;
        if (witness is not PlayerController || witness.Identity?.Owner != Realtime.Sender)
            Log.Warning($"{Realtime.Sender} may not report this hit", this);
        else if (creator.GetAffectData(affect_name) is { } data)
            AddAffect(Affect.Make<Affect_Damage>(creator, this, action, data, trail));
    }

    [RemoteCall]
    void RPC_OnDie(int creator_id, string affect_name, ActionType action, Vector3 trail)
    {
        if (FindCombatant(creator_id) is not { } creator || creator.GetAffectData(affect_name) is not { } data)
            return;
        var cause = Affect.Make<Affect_Damage>(creator, this, action, data, trail);
        cause.Discard();
        OnDie(cause);
    }

    [RemoteCall]
    void RPC_Apply_Abnormal(int creator_id, AffectType type)
    {
        if (FindCombatant(creator_id) is { } creator && Abnormal.MeterOf(type) is var meter and not AbnormalType.None)
            status?.GetAbnormal(meter)?.Activate(creator);
    }

    /// <summary>Runs on the attacker's copy, on the client that owns the victim.</summary>
    [RemoteCall]
    void RPC_TryPartAttack(int victim_id, BreakParts part)
    {
        if (FindOwnCombatant(victim_id) is { } victim && victim.HoldPart(this, part))
            victim.CallOthers(nameof(RPC_OnPart_Hold), ViewId, part);
    }

    [RemoteCall]
    void RPC_OnPart_Hold(int attacker_id, BreakParts part)
    {
        if (FindCombatant(attacker_id) is { } attacker)
            HoldPart(attacker, part);
    }

    /// <summary>Runs on the attacker's copy, on the client that owns the victim.</summary>
    [RemoteCall]
    void RPC_TryBackAttack(int victim_id)
    {
        if (FindOwnCombatant(victim_id) is { } victim && Held(victim.OnBack_Hold(this), BackAttackRefused))
            victim.CallOthers(nameof(RPC_OnBack_Hold), ViewId);
    }

    [RemoteCall]
    void RPC_OnBack_Hold(int attacker_id)
    {
        if (FindCombatant(attacker_id) is { } attacker)
            Held(OnBack_Hold(attacker), BackAttackRefused);
    }

    [RemoteCall]
    void RPC_UseExtraLife() => UseExtraLife();

    [RemoteCall]
    void RPC_StartGuardSkill() => StartGuardSkill();

    AnimationController? StreamedController =>
        characterAnimation?.Controller is { IsInitialized: true } controller ? controller : null;

    /// <summary>Sees to it that a copy's victim is let go, for nothing else can hurt or free one that is held.</summary>
    void FollowBackAttack(int reportedState)
    {
        if (!backAttackTo.Exists() || reportedState == BackAttackState)
            beatsAwaitingBackAttack = 0;
        // The copy runs a little behind, and can be taken out of the clip just before the event that ends the attack.
        else if (streamedState == BackAttackState)
            EndBack_Attack();
        // The attacker's own client refused the hold that was granted here, so no blow is coming.
        else if (++beatsAwaitingBackAttack == LongestWaitForBackAttack)
        {
            backAttackTo.OnBack_Release();
            backAttackTo = null;
        }
    }

    bool HoldPart(MoveController attacker, BreakParts part) =>
        Held(OnPart_Hold(attacker, status?.GetBreakablePart(part)), PartAttackRefused);

    void AskOwnerOf(MoveController victim, string method, params object?[] arguments)
    {
        if (victim.Identity?.Owner is { } owner)
            CallMember(owner, method, arguments);
    }

    MoveController? FindCombatant(int view_id) => gm.Exists() ? gm.FindSpawnedController(view_id) : null;

    MoveController? FindOwnCombatant(int view_id) =>
        Realtime.OwnerOf(view_id) is { IsLocal: true } ? FindCombatant(view_id) : null;

    static object?[] Describe(Affect hit) => [hit.Creator.ViewId, hit.Name, hit.GetActionType(), hit.GetTrailDir()];
}
