namespace KV2;

/// <summary>A tick volume that follows its creator if it lasts, and stays where it was made if it hits only once.</summary>
public abstract class StickyAction : DotAction
{
    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        if (hold_TimePerDot == 0f)
            Object.SetParent(null);
    }
}
