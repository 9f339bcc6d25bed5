namespace Skarnveil.Engine;

/// <summary>Shows a value from 0 to 1 by filling a sprite and, if it has one, moving a thumb along its own widget.</summary>
public class ProgressBar : Component
{
    [Authored]
    private float value = 1;

    public event Action? Changed;

    public Sprite? Fill { get; set; }

    /// <summary>A child anchored at the left.</summary>
    public Widget? Thumb { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float before = this.value;
            this.value = ToShare(value);
            Redraw();
            if (this.value != before)
                Changed?.Invoke();
        }
    }

    /// <summary>Keeps a ratio within 0 to 1. Nothing out of nothing, as an empty gauge gives, is 0.</summary>
    internal static float ToShare(float ratio) => float.IsNaN(ratio) ? 0 : Math.Clamp(ratio, 0, 1);

    protected override void OnEnabled() => Redraw();

    private void Redraw()
    {
        Fill?.FillAmount = value;
        Thumb?.Placement.LocalPosition = Vector3.UnitX * Layout.Of(Object).Rect.Size.X * value;
    }
}
