namespace KV2;

/// <summary>Plays one attack state, turning after the target while it lasts.</summary>
public sealed class Attack : KV_TargetTask
{
    /// <summary>The state's name within the group "Attack".</summary>
    public Bindable<string> stateName = "";

    /// <summary>The share of the state skipped at its start.</summary>
    public float transitOffset;

    /// <summary>The share of the state after which the tree goes on.</summary>
    public float transitOutTime = 1;
    public float transitTime = 0.1f;
    public float lookAtSpeed = 2;
    public bool lookAtOnExcute;

    /// <summary>How closely the target is followed over the course of the attack.</summary>
    public Bindable<Curve> curve = Curve.EaseInOut(0, 0, 1, 1);

    private bool played;
    private string curStateName = "";

    public override string Label => "Attack." + Read(stateName);

    protected override void OnBegun()
    {
        ResetAnimatorParameters();
        base.OnBegun();
    }

    protected override void OnEngaged()
    {
        played = false;
        curStateName = Label;
        CrossFade(curStateName, transitTime, transitOffset);
        if (lookAtOnExcute)
            TurnToTarget(1);
    }

    protected override void OnPursue()
    {
        if (lookAtSpeed > 0)
            TurnToTarget(Read(curve).Evaluate(ShareOf(StateDuration)) * Clock.Delta * lookAtSpeed);
        AwaitState(curStateName, transitOutTime, ref played);
    }
}
