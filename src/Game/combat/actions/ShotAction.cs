namespace KV2;

/// <summary>A missile that flies straight at a steady speed.</summary>
public sealed class ShotAction : MoveAction
{
    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        LiftOffGround();
        Vector3 destination = data.Aim && target is not null ? target.GetCenter() : TiltTowards(target);
        Tweens.MoveTo(Object, destination, data.Speed, OnArrive);
        TakeFromPhysics();
    }

    /// <summary>A shot that starts in the floor would end there.</summary>
    void LiftOffGround()
    {
        float height = Get<Collider>()?.Bounds.Size.Y ?? 0f;
        float clearance = (height + 0.2f) * 0.5f;
        Vector3 position = Placement.Position;
        if (Physics.Ray(position, Vectors.Down, clearance, Layers.Mask(Define.Layer_Ground), out CastHit ground))
            Placement.Position = position with { Y = ground.Point.Y + clearance };
    }

    /// <summary>An unaimed shot keeps its heading, so it can be sidestepped, but finds the target's height.</summary>
    /// <returns>The end of its flight.</returns>
    Vector3 TiltTowards(MoveController? target)
    {
        Vector3 direction = Placement.Forward;
        if (target is not null)
            direction.Y = (target.GetCenter() - Placement.Position).Normalized().Y;
        Placement.Forward = direction;
        return Placement.Position + direction * actionData.Distance;
    }
}
