/*
 * Keeps a scroll bar in step with a panel: OnEnter puts the bar at its starting place, and SetBar
 * then derives its size and offset from the panel's view and position. lateUpdate decides which of
 * the two frame callbacks does this.
 */
namespace KV2;

public enum ScrollBarTypes
{
    Width,
    Height,
    Combine,
}

/// <summary>Sizes and places a bar for a scrolled panel. A sprite's width is its length along the bar, upright or not.</summary>
public sealed class SM_ScrollBar : MachineAction
{
    public Sprite? background;
    public Sprite? bar;
    public Panel? scrollView;

    /// <summary>The length of the content.</summary>
    public MachineValue<float> length = 0;
    public ScrollBarTypes types;
    public bool everyFrame;
    public bool lateUpdate;

    /// <summary>
    /// Taken on the first entry only and restored on later ones, so that a bar already moved does
    /// not become the new origin.
    /// </summary>
    private Vector3? start;

    protected override void OnEnter()
    {
        if (background is not null && bar is not null && scrollView is not null)
            bar.Placement.LocalPosition = start ??= bar.Placement.LocalPosition;
        if (!everyFrame)
            Finish();
    }

    protected override void OnFrame()
    {
        if (!lateUpdate)
            SetBar();
    }

    protected override void OnAfterFrame()
    {
        if (lateUpdate)
            SetBar();
    }

    private void SetBar()
    {
        // Combine names no single axis, so the bar is left alone.
        if (background is null || bar is null || scrollView is null || types == ScrollBarTypes.Combine)
            return;
        var along = types == ScrollBarTypes.Width ? Vector3.UnitX : Vector3.UnitY;
        var view = Vector2.Dot(scrollView.ViewSize, along.AsVector2());
        // Content that fits needs no scrolling, so the bar covers its background.
        if (Read(length) <= view)
        {
            (bar.Width, bar.Placement.LocalPosition) = (background.Width, background.Placement.LocalPosition);
            return;
        }
        // Bar length per unit of content. With a background of 200, content of 1000 and a view of
        // 250 it is 0.2, which makes the bar 50 long.
        var scale = background.Width / Read(length);
        bar.Width = Math.Max((int)(view * scale), 1);
        // Multiplying by the axis drops the other directions. The bar moves against the panel: at
        // a scale of 0.2, a panel at 300 puts it 60 below the start.
        bar.Placement.LocalPosition = start.GetValueOrDefault() - scrollView.Placement.LocalPosition * along * scale;
    }
}
