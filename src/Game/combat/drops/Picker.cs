namespace KV2;

/// <summary>A zone in which an attack button uses something instead: a weak point, a companion's symbol, the exit.</summary>
public sealed class Picker : Component, IContactListener
{
    /// <summary>Called when the zone becomes usable around the hero.</summary>
    public ComponentBinding[] InTrigger = [];

    /// <summary>Called when the hero taps inside the zone.</summary>
    public ComponentBinding[] HitTrigger = [];

    /// <summary>Where the marker sits from the start.</summary>
    public Placement? mark_pos;
    public bool usable = true;
    public string particle = "Particle/ETC/Mark";

    private bool is_in;
    private Template? markTemplate;
    private SceneObject? mark;
    private Collider? cachedCollider;
    private PhysicsBody? body;

    public bool Is_In => is_in;

    /// <summary>Gives a component's object a closed zone whose tap calls one of that component's methods.</summary>
    public static Picker AddTo(Component user, string method)
    {
        var picker = user.Object.Add<Picker>();
        picker.AddHitBinding(user, method);
        picker.Enabled = false;
        return picker;
    }

    /// <summary>Switches the zone on, with its marker at a height above it.</summary>
    public void Open(float markHeight)
    {
        Enabled = true;
        body = Object.Add<PhysicsBody>();
        body.IsKinematic = true;
        SetMark(Placement.Position + Vector3.UnitY * markHeight, Quaternion.Identity);
        Object.Layer = Layers.Number(Define.Layer_Trigger);
    }

    public void Close()
    {
        body?.Remove();
        body = null;
        RemoveMark();
        Enabled = false;
        Object.Layer = Layers.Number(Define.Layer_Dummy);
    }

    public void SetMark(Vector3 position, Quaternion rotation)
    {
        RemoveMark();
        mark = markTemplate?.Copy(position, rotation);
        mark?.SetParent(Object);
    }

    public void RemoveMark()
    {
        mark?.Destroy();
        mark = null;
    }

    public void AddHitBinding(Component component, string method) =>
        HitTrigger = [.. HitTrigger, new ComponentBinding { component = component, method = method }];

    public void Usable()
    {
        usable = true;
        ShowMark(true);
        if (is_in)
            Util.BroadCastEvent(InTrigger);
    }

    public void UnUsable()
    {
        usable = false;
        ShowMark(false);
    }

    public void OnTriggerHit()
    {
        if (is_in)
            Util.BroadCastEvent(HitTrigger);
    }

    public void End()
    {
        usable = false;
        RemoveMark();
        SwitchOff();
        Remove();
    }

    void IContactListener.OnContactBegan(Collider other)
    {
        if (!usable || !IsHero(other))
            return;
        is_in = true;
        GameMgr.Instance?.OnEnterPicker(this);
    }

    void IContactListener.OnContactHeld(Collider other) => is_in |= usable && IsHero(other);

    void IContactListener.OnContactEnded(Collider other)
    {
        if (IsHero(other))
            OnHeroLeft();
    }

    protected override void OnCreated()
    {
        cachedCollider = Object.Get<Collider>();
        cachedCollider?.IsTrigger = true;
        Object.Layer = Layers.Number(Define.Layer_Picker);
        markTemplate = ResourcesMgr.LoadObjectTemplate(particle);
    }

    protected override void OnStarted()
    {
        if (!mark_pos.Exists())
            return;
        SetMark(mark_pos.Position, mark_pos.Rotation);
        if (mark is null)
            return;
        Util.SetParent(mark_pos, mark.Placement);
        mark.Placement.LocalScale = Vector3.One;
    }

    protected override void OnEnabled()
    {
        ShowMark(true);
        cachedCollider?.Enabled = true;
    }

    protected override void OnDisabled()
    {
        ShowMark(false);
        SwitchOff();
    }

    protected override void OnDestroyed()
    {
        RemoveMark();
        if (markTemplate is not null)
            ResourcesMgr.UnloadObject(particle);
        markTemplate = null;
    }

    private static bool IsHero(Collider collider) => collider.Object.Tag == Define.Tag_Player;

    private void ShowMark(bool shown)
    {
        if (mark.Exists())
            mark.Active = shown;
    }

    private void SwitchOff()
    {
        cachedCollider?.Enabled = false;
        // A zone that goes reports no one leaving, and the HUD would keep it and swallow the next attack.
        if (is_in)
            OnHeroLeft();
    }

    private void OnHeroLeft()
    {
        is_in = false;
        GameMgr.Instance?.OnExitPicker();
    }
}
