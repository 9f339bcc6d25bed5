namespace KV2;

/// <summary>Adds the groggy sequence and the hero's attack on the weak point that it opens.</summary>
public sealed class BossAnimation : MonsterAnimation
{
    private static readonly int startGroggy_State = AnimationController.HashOf("Base Layer.StartGroggy");
    private static readonly int endGroggy_State = AnimationController.HashOf("Base Layer.EndGroggy");
    private static readonly int partHold_State = AnimationController.HashOf("Base Layer.Part_Hold");
    private static readonly int partHit_State = AnimationController.HashOf("Base Layer.Part_Hit");
    private static readonly int partRelease_State = AnimationController.HashOf("Base Layer.Part_Release");

    public override void SetAnimator()
    {
        if (!initAnimator || Controller is null)
            return;
        base.SetAnimator();
        LookupStates("Base Layer.StartGroggy", "Base Layer.Groggy", "Base Layer.EndGroggy").WhenTransitionIn(ClearAll);
        LookupStates("Base Layer.Groggy").WhenTransitionIn(ShowWeakness);
    }

    public void ShowWeakness() => ShowBrakablePart(BreakParts.Weakness);

    public override void StartGroggy()
    {
        if (!OwnerLives)
            return;
        StopBehaviourTree();
        Controller?.Play(startGroggy_State);
    }

    public override void EndGroggy() => Recover(endGroggy_State);

    public override void Part_Hold(BreakablePart part)
    {
        base.Part_Hold(part);
        if (part.part == BreakParts.Weakness)
            Controller?.Play(partHold_State);
    }

    public override void Part_Hit(BreakablePart part)
    {
        base.Part_Hit(part);
        if (part.part == BreakParts.Weakness)
            Controller?.Play(partHit_State);
    }

    public override void Part_Release() => Recover(partRelease_State);

    private void Recover(int state)
    {
        if (!OwnerLives)
            return;
        ClearAll();
        Controller?.Play(state);
    }
}
