namespace KV2;

/// <summary>An attachment point whose copies can hit: it makes their collider a trigger and switches it on and off.</summary>
public sealed class Projectile : Dummy
{
    public override void Init(MoveController owner)
    {
        base.Init(owner);
        Object.Layer = Layers.Number(Define.Layer_Projectile);
        if (cachedCollider is null)
            Log.Error("projectile must have collider", this);
        else
            cachedCollider.IsTrigger = true;
    }

    public void On()
    {
        if (cachedCollider is not { Enabled: false })
            return;
        cachedCollider.Enabled = true;
        PhysicsBody body = Object.GetOrAdd<PhysicsBody>();
        body.Mass = 1f;
        body.UsesGravity = false;
        body.IsKinematic = true;
    }

    public void Off() => cachedCollider?.Enabled = false;
}
