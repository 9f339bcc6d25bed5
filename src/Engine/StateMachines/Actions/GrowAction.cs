namespace Skarnveil.Engine;

/// <summary>Scales an object about its pivot.</summary>
[Shorthand(nameof(Target))]
public sealed class GrowAction : TweenAction
{
    private Vector2 start;

    public Placement Target { get; set; } = null!;

    /// <summary>The scale it has, unless set.</summary>
    public Vector2? From { get; set; }
    public Vector2 To { get; set; } = Vector2.One;

    protected override void Begin() => start = From ?? Target.LocalScale.AsVector2();

    protected override void Apply(float share) => Target.LocalScale = new(Vector2.Lerp(start, To, share), 1);
}
