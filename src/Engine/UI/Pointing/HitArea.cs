namespace Skarnveil.Engine;

/// <summary>
/// Makes its object's widget touchable, whatever its alpha, and so shields what lies behind. Switched off, the object
/// can be pressed neither by a pointer nor through the focus.
/// </summary>
public sealed class HitArea : Component
{
    /// <summary>How far it reaches beyond the widget on each side.</summary>
    public Vector2 Margin { get; set; }

    /// <summary>Only the ellipse inside the rectangle counts.</summary>
    public bool Round { get; set; }

    internal bool Covers(Widget widget, in Layout layout, Vector2 point)
    {
        var area = widget.Window(layout.Rect).Grown(Margin);
        var local = layout.FromCanvas(point);
        return area.Contains(local) && (!Round || ((local - area.Centre) / area.Size).Length() <= 0.5f);
    }
}
