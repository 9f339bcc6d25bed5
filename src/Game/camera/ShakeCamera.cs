namespace KV2;

/// <summary>Shakes the cameras whenever its object appears, also when that is a pooled one being reused.</summary>
public sealed class ShakeCamera : Component
{
    public float distance;

    protected override void OnEnabled() => Util.ShakeCamera(distance);
}
