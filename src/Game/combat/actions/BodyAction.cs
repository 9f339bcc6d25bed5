namespace KV2;

/// <summary>A volume on a weapon or a limb, live from the clip event that starts it to the one that ends it.</summary>
public sealed class BodyAction : OneAction
{
    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        creator.AddManagedAction(data.Name, this);
    }

    public override void Destroy()
    {
        if (!IsDestroyed)
            creator.RemoveManagedAction(actionData.Name);
        base.Destroy();
    }
}
