using System.Runtime.InteropServices;

namespace Skarnveil.Engine;

public readonly record struct RibbonPoint(Vector3 Position, float Time);

/// <summary>A glowing tail behind a moving object, turned to the camera and narrowing as it ages.</summary>
public sealed class Ribbon : Component
{
    const float Spacing = 0.08f;

    readonly List<RibbonPoint> points = [];

    public float Seconds { get; set; } = 0.3f;
    public float Width { get; set; } = 0.2f;

    /// <summary>From the head to the end of the tail.</summary>
    public Colour[] Colours { get; set; } = [];

    /// <summary>The oldest first; empty where there is no window.</summary>
    public ReadOnlySpan<RibbonPoint> Points => CollectionsMarshal.AsSpan(points);

    public void Clear() => points.Clear();

    protected override void OnEnabled() => Visuals.Current.Ribbons.Add(this);

    protected override void OnDisabled()
    {
        Visuals.Current.Ribbons.Remove(this);
        Clear();
    }

    internal void Advance()
    {
        var head = new RibbonPoint(Placement.Position, Clock.Now);
        if (points.Count >= 2 && Vector3.Distance(points[^2].Position, points[^1].Position) < Spacing)
            points[^1] = head;
        else
            points.Add(head);
        while (points.Count > 2 && head.Time - points[1].Time > Seconds)
            points.RemoveAt(0);
    }
}
