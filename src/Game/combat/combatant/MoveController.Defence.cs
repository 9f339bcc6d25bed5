namespace KV2;

// Guard, parry and the push. Directions run from the attacker to this combatant, so 180° is straight ahead.
public partial class MoveController
{
    /// <summary>The affect that throws back a parried attacker and the bystanders of a hold.</summary>
    protected const string PushAffect = "Push2";

    const int GuardSkillLevels = 3;
    const float GuardSkillTime = 2f;
    const float PushRadius = 3f;

    public float guardAngle = 90f;
    public float parryAngle = 90f;
    SceneObject? addGuardEffect;

    /// <returns>The guard level met by an attack in that direction; 0 when it is not guarded.</returns>
    public int TryGuard(Vector3 direction)
    {
        if (characterAnimation?.IsGuarding() != true || !Faces(direction, guardAngle))
            return 0;
        if (addGuardEffect.Exists() || !Util.CheckProbability((int)GetSkillValue(SkillType.AddGuardLevel)))
            return guardLevel;
        StartGuardSkill();
        return guardLevel + GuardSkillLevels;
    }

    public void StartGuardSkill()
    {
        // A copy can roll the skill itself and then hear of its owner's roll.
        EndGuardSkill();
        CancelCalls(nameof(EndGuardSkill));
        addGuardEffect = ShowOnBody(addGuardEffectTemplate);
        CallLater(nameof(EndGuardSkill), GuardSkillTime);
        Announce(nameof(RPC_StartGuardSkill));
    }

    public void EndGuardSkill() => CombatEffects.Release(ref addGuardEffect);

    public bool TryParry(Vector3 direction) => CanParry && direction != Vector3.Zero && Faces(direction, parryAngle);

    public virtual bool OnSuccessParry(MoveController attacker)
    {
        if (!CanParry || !IsAlive)
            return false;
        Push(attacker, PushAffect);
        Placement.Forward = Util.GetFlatDirection(Placement.Position, attacker.Placement.Position);
        characterAnimation?.StartParry_Attack();
        return true;
    }

    public void Push(MoveController target, string affect_name)
    {
        if (RequireAffect(affect_name) is { } data)
            target.AddAffect(Affect.Make<Affect_Damage>(this, target, ActionType.Enclose, data));
    }

    /// <summary>Pushes every enemy close by, except the one this combatant is holding.</summary>
    public void PushAround(string affect_name)
    {
        if (RequireAffect(affect_name) is null)
            return;
        foreach (Collider hostile in GetHostiles(PushRadius))
        {
            MoveController? other = hostile.Object.Get<MoveController>();
            if (other is not null && other != this && other != partAttackTo?.GetOwner() && other != backAttackTo)
                Push(other, affect_name);
        }
    }

    /// <summary>A record that a combat rule asks for by its fixed name.</summary>
    protected SDataAffect? RequireAffect(string name)
    {
        SDataAffect? data = GetAffectData(name);
        if (data is null)
            Log.Warning($"cant find affect {name}");
        return data;
    }

    // A counter would cut a hold's clip short, and only its last event ends the hold.
    private bool CanParry => isLocal && !IsInHold && ability is { Parry: > 0f };

    bool Faces(Vector3 direction, float angle) => Vectors.Angle(direction, Placement.Forward) > angle;
}
