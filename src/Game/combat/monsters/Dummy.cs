/*
 * Ties a point to its owner and keeps it out of sight, switching off its renderer and collider
 * where it has them.
 */
namespace KV2;

/// <summary>A named point on a character, where effects, attack volumes and gauges attach.</summary>
public class Dummy : Component
{
    protected MoveController? owner;
    protected Collider? cachedCollider;

    public virtual void Init(MoveController owner)
    {
        Object.Layer = Layers.Number(Define.Layer_Dummy);
        this.owner = owner;
        Object.Get<Renderer>()?.Enabled = false;
        cachedCollider = Object.Get<Collider>();
        cachedCollider?.Enabled = false;
    }

    public MoveController? GetOwner() => owner;

    public void ClearChild()
    {
        // Takes the last child each time; detaching it is what shortens the list and lets the loop
        // end.
        while (Object.Children is [.., var child])
        {
            child.Destroy();
            child.SetParent(null);
        }
    }
}
