namespace KV2;

/// <summary>A tick volume that belongs to a move, and ends early when the move does.</summary>
public sealed class GestureAction : StickyAction
{
    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        // A record with no ticks is over already, and would block its name for good.
        if (!IsDestroyed)
            creator.AddManagedAction(data.Name, this);
    }

    public override void Destroy()
    {
        if (!IsDestroyed)
            creator.RemoveManagedAction(actionData.Name);
        base.Destroy();
    }
}
