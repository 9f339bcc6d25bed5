/*
 * Mirrors a scroll view's offset in a thumb, and turns presses and drags into offsets. The view
 * calls Show when its offset changes, which also stores the view that the pointer handlers need.
 * FollowPointer leaves the thumb alone, since its jump leads back to Show.
 */
namespace Skarnveil.Engine;

/// <summary>The upright track beside a scroll view. It is invisible while everything fits, and can be dragged.</summary>
public sealed class ScrollBar : Component, IPointerTarget
{
    private const float ShortestThumb = 28;

    private ScrollView? view;

    /// <summary>A child anchored at the top.</summary>
    public Widget? Thumb { get; set; }

    void IPointerTarget.OnPress(bool pressed)
    {
        if (pressed)
            FollowPointer();
    }

    void IPointerTarget.OnDrag(Vector2 delta) => FollowPointer();

    void IPointerTarget.OnScroll(float delta) => view?.Scroll(delta);

    internal void Show(ScrollView shown)
    {
        view = shown;
        var range = shown.Range;
        Object.Get<Widget>()?.Alpha = range.Size.Y > 0 ? 1 : 0;
        if (Thumb == null || range.Size.Y <= 0)
            return;
        float track = Layout.Of(Object).Rect.Size.Y;
        float window = Layout.Of(shown.Object).Rect.Size.Y;
        // With track and window 400 and a range of 1200, the thumb is 400 * 400 / 1600 = 100 long.
        float length = Math.Max(track * window / (window + range.Size.Y), ShortestThumb);
        float travelled = ProgressBar.ToShare((range.Max.Y - shown.Offset.Y) / range.Size.Y);
        Thumb.Size = Thumb.Size with { Y = length };
        Thumb.Placement.LocalPosition = -Vector3.UnitY * (track - length) * travelled;
    }

    private void FollowPointer()
    {
        if (view == null || Thumb == null)
            return;
        var layout = Layout.Of(Object);
        // Half a thumb off each end makes the thumb's centre meet the pointer; a share of 1 is the
        // top.
        var travel = layout.Rect.Grown(-Thumb.Size / 2);
        float height = layout.FromCanvas(Canvas.FromScreen(Pointers.Position)).Y;
        view.JumpTo(view.Range.At(new Vector2(0, ProgressBar.ToShare((height - travel.Min.Y) / travel.Size.Y))));
    }
}
