namespace Skarnveil.Engine;

/// <summary>Moves an object; positions are offsets from its anchor.</summary>
[Shorthand(nameof(Target))]
public sealed class SlideAction : TweenAction
{
    private Vector2 start;

    public Placement Target { get; set; } = null!;

    /// <summary>Where it is, unless set.</summary>
    public Vector2? From { get; set; }
    public Vector2 To { get; set; }

    protected override void Begin() => start = From ?? Target.LocalPosition.AsVector2();

    protected override void Apply(float share) => Target.LocalPosition = new(Vector2.Lerp(start, To, share), 0);
}
