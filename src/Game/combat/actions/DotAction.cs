namespace KV2;

/// <summary>A volume that hits in ticks: each opens a short window in which everyone inside is hit once more.</summary>
public abstract class DotAction : ActionBase
{
    protected float hold_TimePerDot;
    int dotCount;
    float oneActionHoldTime;

    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        // As long as the longest frame, so that no window closes before a physics step has seen it.
        oneActionHoldTime = Clock.MaxFrameSeconds;
        (dotCount, hold_TimePerDot) = Ticks.Of(data.HoldTime, data.NumDot);
        StartAct();
    }

    public override void Act()
    {
        base.Act();
        if (--dotCount < 0)
            Destroy();
        else if (hold_TimePerDot > 0f)
        {
            CallLater(nameof(StopAct), oneActionHoldTime);
            CallLater(nameof(Act), hold_TimePerDot);
        }
        else
            CallLater(nameof(Act), oneActionHoldTime);
    }
}
