namespace Skarnveil.Engine;

/// <summary>Where an object is, how it is turned and how large it is: in its parent's space, and in the world.</summary>
public sealed class Placement
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private Matrix4x4 toWorld;
    private Quaternion rotation;
    private Vector3 scale;
    private uint version;
    private bool stale = true;

    internal Placement(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocal(value, localRotation, localScale);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocal(localPosition, value, localScale);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocal(localPosition, localRotation, value);
    }

    public Vector3 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh().rotation;
        set =>
            LocalRotation = Quaternion.Normalize(
                Parent is { } parent ? Quaternion.Conjugate(parent.Rotation) * value : value
            );
    }

    /// <summary>The product of the scales from the root down; it ignores skew.</summary>
    public Vector3 Scale
    {
        get => Fresh().scale;
        set => LocalScale = Parent is { } parent ? Divide(value, parent.Scale) : value;
    }

    /// <summary>Pitch, yaw and roll in degrees, each read back in [0, 360).</summary>
    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Setting it levels the roll. A zero vector changes nothing.</summary>
    public Vector3 Forward
    {
        get => Rotation.Rotate(Vectors.Forward);
        set
        {
            if (value.Normalized() != Vector3.Zero)
                Rotation = Rotations.Look(value);
        }
    }

    public Vector3 Up
    {
        get => Rotation.Rotate(Vectors.Up);
        set => Rotation = Rotations.FromTo(Vectors.Up, value);
    }

    public Vector3 Right => Rotation.Rotate(Vectors.Right);

    public ref readonly Matrix4x4 ToWorld => ref Fresh().toWorld;

    /// <summary>Differs from the last reading if this object or an ancestor has moved since.</summary>
    public uint Version => Fresh().version;

    private Placement? Parent => Object.Parent?.Placement;

    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        (localPosition, localRotation, localScale) = (position, rotation, scale);
        Invalidate();
    }

    public void Set(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 point) => Forward = point - Position;

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, ToWorld);

    public Vector3 PointToLocal(Vector3 world) =>
        Matrix4x4.Invert(ToWorld, out var toLocal) ? Vector3.Transform(world, toLocal) : Vector3.Zero;

    internal void Invalidate()
    {
        // Nothing beneath a stale placement can be fresh.
        if (stale)
            return;
        stale = true;
        foreach (var child in Object.Children)
            child.Placement.Invalidate();
    }

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        Vector3.ConditionalSelect(Vector3.Equals(b, Vector3.Zero), a, a / b);

    private Placement Fresh()
    {
        if (!stale)
            return this;
        toWorld = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        toWorld.Translation = localPosition;
        (rotation, scale) = (localRotation, localScale);
        if (Parent?.Fresh() is { } parent)
        {
            toWorld *= parent.toWorld;
            rotation = parent.rotation * localRotation;
            scale *= parent.scale;
        }
        version++;
        stale = false;
        return this;
    }
}
