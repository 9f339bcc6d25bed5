namespace KV2;

/// <summary>One blow of a back or part attack. It makes the held victim flinch; the damage comes when the hold ends.</summary>
public sealed class HitAction : OneAction
{
    MoveController? target;

    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        (this.creator, this.target, actionData) = (creator, target, data);
        StartAct();
    }

    public override void Act()
    {
        if (target.Exists() && target.IsPartAttacking && creator.PartAttackTo is { } part)
            target.OnPart_Hit(part);
        else if (target.Exists() && target.IsBackAttacking)
            target.OnBack_Hit();
        Destroy();
    }
}
