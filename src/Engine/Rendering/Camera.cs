namespace Skarnveil.Engine;

/// <summary>A view along its object's forward direction. Orthographic cameras only measure; they draw nothing.</summary>
public sealed class Camera : Component
{
    const string MainTag = "MainCamera";

    /// <summary>From the bottom of the view to the top, in degrees.</summary>
    public float FieldOfView { get; set; } = 50;
    public float NearPlane { get; set; } = 0.1f;
    public float FarPlane { get; set; } = 400;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 1;

    /// <summary>Of the enabled cameras, the one with the highest priority fills the window.</summary>
    public int Priority { get; set; }

    /// <summary>A camera with a target leaves the window alone and draws only when told to.</summary>
    public Picture? Target { get; set; }

    /// <summary>The enabled camera on the object tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera camera in Visuals.Current.Cameras.All)
            {
                if (camera.IsMain)
                    return camera;
            }
            return null;
        }
    }

    private float Aspect =>
        Target != null ? (float)Target.Width / Target.Height : (float)Display.Width / Display.Height;

    /// <summary>Where the picture is taken from: the placement, moved by any shake.</summary>
    public Matrix4x4 ViewToWorld => Shake * Steady;

    /// <summary>Into the cube from -1 to 1, z growing away from the eye.</summary>
    public Matrix4x4 ViewToClip
    {
        get
        {
            float depth = FarPlane - NearPlane;
            float zoom = Orthographic ? 1 / OrthographicSize : 1 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
            var clip = new Matrix4x4 { M11 = zoom / Aspect, M22 = zoom };
            if (Orthographic)
                (clip.M33, clip.M43, clip.M44) = (2 / depth, -(FarPlane + NearPlane) / depth, 1);
            else
                (clip.M33, clip.M43, clip.M34) = ((FarPlane + NearPlane) / depth, -2 * FarPlane * NearPlane / depth, 1);
            return clip;
        }
    }

    /// <summary>The view volume, without shake, so that a blow never changes what the game thinks is in sight.</summary>
    public Frustum Frustum => new(Inverse(Steady) * ViewToClip);

    public Matrix4x4 WorldToClip => Inverse(ViewToWorld) * ViewToClip;

    internal bool IsMain => Object.Tag == MainTag;
    internal Matrix4x4 Shake { get; set; } = Matrix4x4.Identity;

    Matrix4x4 Steady => Matrix4x4.CreateFromQuaternion(Placement.Rotation) with { Translation = Placement.Position };

    /// <summary>(0, 0) is the bottom left of the view and (1, 1) the top right; z is the depth, negative behind the eye.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, Inverse(Steady));
        var clip = Vector4.Transform(seen, ViewToClip);
        float w = clip.W == 0 ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, seen.Z);
    }

    /// <summary>Draws into <see cref="Target"/> now.</summary>
    public void Draw()
    {
        if (Target != null)
            Visuals.Current.Device?.Draw(this, Target);
    }

    protected override void OnEnabled() => Visuals.Current.Cameras.Add(this);

    protected override void OnDisabled() => Visuals.Current.Cameras.Remove(this);

    static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
