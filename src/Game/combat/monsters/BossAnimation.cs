/*
 * Plays a boss's groggy states and its side of the attack on its weak point. StartGroggy stops the
 * behaviour tree, entering Groggy opens the Weakness part, and EndGroggy and Part_Release each
 * play a recovery state. Nothing here restarts the tree: MonsterAnimation does so when the
 * animator next enters Neutral.
 */
namespace KV2;

/// <summary>Adds the groggy sequence and the hero's attack on the weak point that it opens.</summary>
public sealed class BossAnimation : MonsterAnimation
{
    private static readonly int startGroggy_State = HashOf("StartGroggy");
    private static readonly int endGroggy_State = HashOf("EndGroggy");
    private static readonly int partHold_State = HashOf("Part_Hold");
    private static readonly int partHit_State = HashOf("Part_Hit");
    private static readonly int partRelease_State = HashOf("Part_Release");

    protected override void SetAnimator()
    {
        if (!CanRegister)
            return;
        base.SetAnimator();
        States("StartGroggy", "Groggy", "EndGroggy").WhenTransitionIn(ClearAll);
        // Tied to entering Groggy and not to StartGroggy, so the lead-in state plays before the
        // weak point is opened.
        States("Groggy").WhenTransitionIn(ShowWeakness);
    }

    public void ShowWeakness() => ShowBrakablePart(BreakParts.Weakness);

    public override void StartGroggy()
    {
        if (!IsOwnerAlive)
            return;
        StopBehaviourTree();
        Play(startGroggy_State);
    }

    public override void EndGroggy() => Recover(endGroggy_State);

    public override void Part_Hold(BreakablePart part)
    {
        base.Part_Hold(part);
        // Holding any other part gets only the base handling.
        if (part.part == BreakParts.Weakness)
            Play(partHold_State);
    }

    public override void Part_Hit(BreakablePart part)
    {
        base.Part_Hit(part);
        if (part.part == BreakParts.Weakness)
            Play(partHit_State);
    }

    public override void Part_Release() => Recover(partRelease_State);

    private void Recover(int state)
    {
        if (!IsOwnerAlive)
            return;
        ClearAll();
        Play(state);
    }
}
