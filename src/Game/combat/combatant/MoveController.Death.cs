namespace KV2;

// Dying, and the ways a body goes: dissolved, cut, blasted or slashed.
public partial class MoveController
{
    /// <summary>How long a slashed body stands before it falls apart.</summary>
    const float SlashDelay = 1.2f;

    public Template? cutEffectTemplate;
    public Template? slashEffectTemplate;
    public Template? blastEffectTemplate;
    SceneObject? slashEffect;

    // Health cannot tell: it is 0 before the death is handled, on a copy possibly long before.
    bool deathHandled;

    Explosive? StageExplosive => gm.OrNull()?.Explosive.OrNull();

    /// <summary>Ends this life, once.</summary>
    public void OnDie(Affect_Damage affect)
    {
        if (deathHandled)
            return;
        deathHandled = true;
        StopBehaviourTree();
        hp?.OnDie(affect);
        status?.OnDie();
        ClearManagedActions();
        ClearAffects();
        spawner?.OnSpawnedDie();
        Die(affect);
    }

    public virtual void Die(Affect_Damage affect)
    {
        Object.Layer = Layers.Number(Define.Layer_Dead);
        characterAnimation?.ClearAll();
        Destruct(StageExplosive is null ? DestructionType.Normal : affect.GetDestructionType(), affect.GetAttackDir());
    }

    /// <summary>Dies at once, by no one's hand and without telling other clients.</summary>
    public void KillMySelf(DestructionType type)
    {
        if (IsAlive)
            OnDie(Affect_KillMySelf.Of(this, type));
    }

    public void Destruct(DestructionType type, Vector3 direction)
    {
        switch (type)
        {
            case DestructionType.Normal:
                characterAnimation?.OnDie();
                StartDecay();
                break;
            case DestructionType.Cut or DestructionType.Blast when StageExplosive is { } explosive:
                explosive.ExplodeObject(type, Object, GetCenter(), direction, OnExplosion);
                ShowAgainst(type == DestructionType.Cut ? cutEffectTemplate : blastEffectTemplate, direction);
                CallLater(nameof(OnEnd), explosive.DeactivateTimeout);
                break;
            case DestructionType.Slash when StageExplosive is not null:
                characterAnimation?.OnDie();
                slashEffect = ShowAgainst(slashEffectTemplate, direction);
                CallLater(nameof(SlashBody), SlashDelay);
                break;
        }
    }

    public void SlashBody()
    {
        if (slashEffect.Exists() && slashEffect.Active)
        {
            slashEffect.SetParent(null);
            slashEffect.Placement.Up = Vectors.Up;
        }
        slashEffect = null;
        StageExplosive?.ExplodeObject(DestructionType.Slash, Object, GetCenter(), Vector3.Zero, OnExplosion);
        CallLater(nameof(OnEnd), StageExplosive?.DeactivateTimeout ?? 0f);
    }

    /// <summary>Lets the fragments of a broken body dissolve as the whole would have.</summary>
    public void OnExplosion(float time, FractureState state)
    {
        if (state != FractureState.Finished)
            return;
        foreach (Fragment fragment in FragmentPool.Current.Latest)
        {
            fragment.Renderer.BlendsAmbientLight = true;
            hp?.Decay?.DissolveFragment(fragment.Renderer);
        }
    }

    public void StartDecay() => hp?.StartDecay();

    public virtual void EndDecay() => OnEnd();

    /// <summary>The body is gone; the spawner takes the combatant back.</summary>
    public virtual void OnEnd()
    {
        Log.Info($"OnEnd {Clock.Now}");
        CancelCalls();
        // A fracture hid the whole body.
        Util.SetActiveRecursively(Placement, true);
        spawner?.OnSpawnedEnd();
    }

    /// <summary>Calls off whatever the last life left pending, and lets the next one die in its turn.</summary>
    protected void ForgetDeath()
    {
        CancelCalls();
        deathHandled = false;
    }

    SceneObject? ShowAgainst(Template? template, Vector3 direction)
    {
        SceneObject? effect = ShowInPlace(template);
        effect?.Placement.Forward = -direction;
        return effect;
    }
}
