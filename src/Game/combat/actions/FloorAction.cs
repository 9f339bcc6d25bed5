namespace KV2;

/// <summary>A tick volume set down on the ground: a shock wave, a pool of fire.</summary>
public sealed class FloorAction : AloneAction
{
    const float Clearance = 0.2f;

    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        PutOnGround(Placement.Position);
    }

    /// <summary>Without ground under that position the volume stays where it is.</summary>
    public void PutOnGround(Vector3 position)
    {
        if (!IsDestroyed && Util.GetGroundContact(position, out Vector3 contact))
            Placement.Position = contact + Vectors.Up * Clearance;
    }
}
