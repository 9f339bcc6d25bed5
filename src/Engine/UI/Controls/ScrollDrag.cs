namespace Skarnveil.Engine;

/// <summary>Passes the drags and wheel turns that land on its object on to a scroll view.</summary>
public sealed class ScrollDrag : Component, IPointerTarget
{
    /// <summary>The nearest view above it unless set.</summary>
    public ScrollView? View { get; set; }

    internal bool CanScroll => Target is { CanScroll: true };

    private ScrollView? Target => View ?? Object.GetInParents<ScrollView>();

    void IPointerTarget.OnDrag(Vector2 delta) => Target?.JumpTo(Target.Offset - delta);

    void IPointerTarget.OnScroll(float delta) => Target?.Scroll(delta);
}
