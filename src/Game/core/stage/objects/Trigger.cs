namespace KV2;

/// <summary>A volume that does something when the hero walks into it. This kind calls its bindings.</summary>
public class Trigger : Component, IContactListener
{
    public bool once = true;
    public ComponentBinding[] InTrigger = [];

    protected GameMgr? gm;

    private bool done;

    public virtual void Init()
    {
        Get<Collider>()?.IsTrigger = true;
        Object.Layer = Layers.Number(Define.Layer_Trigger);
        gm = GameMgr.Instance;
    }

    public virtual void Reset() => done = false;

    /// <summary>True when the trigger fired.</summary>
    public bool OnEnter(Collider other)
    {
        if (done || other.Object.Tag != Define.Tag_Player || !Fire())
            return false;
        done = once;
        return true;
    }

    /// <summary>Retires the trigger for the rest of the stage. Its object stays.</summary>
    public virtual void End() => Remove();

    public void Destroy() => Object.Destroy();

    void IContactListener.OnContactBegan(Collider other) => OnEnter(other);

    /// <summary>False when there was nothing to do, which leaves the trigger armed.</summary>
    protected virtual bool Fire()
    {
        Util.BroadCastEvent(InTrigger);
        return true;
    }
}
