namespace Skarnveil.Engine;

/// <summary>Shakes the picture of the camera on its object. The placement is never touched, so a rig may own that.</summary>
public sealed class CameraShake : Component
{
    float age = float.PositiveInfinity;

    /// <summary>The first swing, in metres: 0.03 for a light hit, 0.2 for a giant's stamp.</summary>
    public float Distance { get; set; } = 0.1f;
    public float Seconds { get; set; } = 0.35f;
    public float SwingsPerSecond { get; set; } = 11;

    public bool IsShaking => age < Seconds;

    /// <summary>The enabled shakes of the world, found without a walk through its scenes.</summary>
    public static ReadOnlySpan<CameraShake> Live => Visuals.Current.Shakes.All;

    /// <summary>Starts again from the first swing.</summary>
    public void Shake() => age = 0;

    protected override void OnAfterFrame()
    {
        if (!IsShaking)
            return;
        age += Clock.Delta;
        float left = Math.Max(1 - age / Seconds, 0);
        float turn = age * SwingsPerSecond * MathF.Tau;
        Vector3 swing = new Vector3(MathF.Sin(turn * 0.73f) * 0.6f, MathF.Cos(turn), 0) * (Distance * left * left);
        Show(Matrix4x4.CreateRotationZ(swing.X * 0.12f) with { Translation = swing });
    }

    protected override void OnEnabled() => Visuals.Current.Shakes.Add(this);

    protected override void OnDisabled()
    {
        Visuals.Current.Shakes.Remove(this);
        age = float.PositiveInfinity;
        Show(Matrix4x4.Identity);
    }

    void Show(Matrix4x4 offset) => Get<Camera>()?.Shake = offset;
}
