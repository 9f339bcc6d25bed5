namespace Skarnveil.Engine;

/// <summary>Changes a widget's alpha, and with it that of everything beneath it.</summary>
[Shorthand(nameof(Target))]
public sealed class FadeAction : TweenAction
{
    private float start;

    public Widget Target { get; set; } = null!;

    /// <summary>The alpha it has, unless set.</summary>
    public float? From { get; set; }
    public float To { get; set; } = 1;

    protected override void Begin() => start = From ?? Target.Alpha;

    protected override void Apply(float share) => Target.Alpha = float.Lerp(start, To, share);
}
