/*
 * Crossfades to one state while raising the locomotion parameters from 0, and succeeds after
 * transitTime.
 */
namespace KV2;

/// <summary>Eases into standing, walking or running, without moving the monster.</summary>
public sealed class PlayNeutral : KV_ActionTask
{
    public enum MoveType
    {
        Idle,
        Walk,
        Run,
    }

    public MoveType moveType;
    public float transitTime = 0.2f;
    public string stateName = "Neutral";

    public override string Label => $"Play '{moveType}'";

    protected override void OnBegun()
    {
        ResetAnimatorParameters();
        CrossFade(stateName, transitTime);
    }

    protected override void OnTick()
    {
        // Blending comes before the check, so the last tick still writes the full values; with a
        // transitTime of 0 that is the first tick.
        Blend(RunSpeed, 0, moveType == MoveType.Run ? 1 : 0, ShareOf(transitTime));
        Blend(Speed, 0, moveType == MoveType.Idle ? 0 : 2, ShareOf(transitTime));
        if (Elapsed >= transitTime)
            Succeed();
    }
}
