namespace KV2;

/// <summary>Puts its affect straight on its target, with no volume in between.</summary>
public sealed class DirectAction : OneAction
{
    MoveController? target;

    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        (this.creator, this.target, actionData) = (creator, target, data);
        StartAct();
    }

    public override void Act()
    {
        if (target.Exists() && target.IsAlive)
            Deliver(target);
        Destroy();
    }
}
