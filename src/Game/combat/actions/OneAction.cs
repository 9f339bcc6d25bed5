namespace KV2;

/// <summary>An action with one hit window for its whole life.</summary>
public abstract class OneAction : ActionBase
{
    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        StartAct();
    }
}
