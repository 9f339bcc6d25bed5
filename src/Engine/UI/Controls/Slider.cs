namespace Skarnveil.Engine;

/// <summary>A bar that the player sets, by pointer or, while it has the focus, with left and right.</summary>
public sealed class Slider : ProgressBar, IPointerTarget
{
    private const float Steps = 20;

    void IPointerTarget.OnPress(bool pressed)
    {
        if (pressed)
            FollowPointer();
    }

    void IPointerTarget.OnDrag(Vector2 delta) => FollowPointer();

    internal void Nudge(float steps) => Value = MathF.Round(Value * Steps + steps) / Steps;

    private void FollowPointer()
    {
        var layout = Layout.Of(Object);
        Value = (layout.FromCanvas(Canvas.FromScreen(Pointers.Position)).X - layout.Rect.Min.X) / layout.Rect.Size.X;
    }
}
