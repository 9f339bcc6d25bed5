namespace KV2;

/// <summary>Stops the monster and lets it settle into standing.</summary>
public sealed class Idle : KV_ActionTask
{
    public float transitTime = 0.2f;
    public string stateName = "Neutral";

    protected override void OnBegun()
    {
        ResetAnimatorParameters();
        CrossFade(stateName, transitTime);
        Agent.Move(Vector3.Zero);
    }

    protected override void OnTick()
    {
        if (Elapsed >= transitTime)
            Succeed();
    }
}
