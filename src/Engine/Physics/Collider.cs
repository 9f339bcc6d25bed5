namespace Skarnveil.Engine;

/// <summary>A volume that blocks and is found by queries or, as a trigger, reports what is inside it.</summary>
public abstract class Collider : Component
{
    private uint placementVersion;
    private bool shapeChanged = true;

    public bool IsTrigger { get; set; }

    /// <summary>The middle of the volume in its object's space.</summary>
    public Vector3 Centre
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The box around the volume in the world, also while the collider is switched off.</summary>
    public Bounds Bounds
    {
        get
        {
            CatchUp();
            return Extent;
        }
    }

    /// <summary>In world space, as of the last <see cref="CatchUp"/>.</summary>
    internal ConvexShape Shape { get; private set; }

    internal ColliderProxy Proxy => field ??= new(this);

    internal Bounds Extent { get; private set; }

    /// <summary>When the collider was first switched on. Queries answer in this order.</summary>
    internal int Serial { get; set; }

    internal ColliderState State { get; set; }

    /// <summary>Set by any movement, and cleared by each physics step.</summary>
    internal bool Stirred { get; set; }

    internal List<Collider>? Ignored { get; set; }

    internal TriggerContacts? Contacts { get; set; }

    /// <summary>Whether the collider may be filed with the scenery once it has kept still.</summary>
    internal virtual bool CanSettle => !IsTrigger;

    internal int LayersMet => Physics.System.LayersMetBy(Object.Layer);

    /// <summary>Whether two colliders block or report each other, by their layers and the pairs told to ignore.</summary>
    internal bool Meets(Collider other) =>
        other != this && Layers.Holds(LayersMet, other.Object.Layer) && Ignored?.Contains(other) != true;

    /// <summary>Brings the shape up to date with the object's placement.</summary>
    internal void CatchUp()
    {
        if (!shapeChanged && placementVersion == Placement.Version)
            return;

        (placementVersion, shapeChanged, Stirred) = (Placement.Version, false, true);
        if (State == ColliderState.Settled)
            Physics.System.Unsettle(this);
        Shape = ShapeOf(Placement.ToWorld);
        Extent = Shape.Extent;
    }

    protected override void OnEnabled() => Physics.System.Add(this);

    protected override void OnDisabled() => Physics.System.Remove(this);

    protected override void OnDestroyed()
    {
        while (Ignored is [.., var other])
            Physics.SetIgnored(this, other, false);
    }

    private protected abstract ConvexShape ShapeOf(in Matrix4x4 toWorld);

    private protected void Reshape<T>(ref T setting, T value)
    {
        (setting, shapeChanged) = (value, true);
        if (State == ColliderState.Settled)
            Physics.System.Unsettle(this);
    }
}
