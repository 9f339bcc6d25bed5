namespace KV2;

/// <summary>Scrolls a view from one position to another. It needs <c>everyFrame</c> to get all the way.</summary>
public sealed class ScrollViewMove : WidgetAction<ScrollView>
{
    public MachineValue<Vector3> fromPos = Vector3.Zero;
    public MachineValue<Vector3> toPos = Vector3.Zero;
    public float time;

    private float progress;

    protected override void OnEnter()
    {
        progress = 0;
        base.OnEnter();
    }

    protected override void Apply(ScrollView view)
    {
        progress += Clock.Delta;
        if (progress >= time)
            Finish();
        var position = Vector3.Lerp(Read(fromPos), Read(toPos), progress >= time ? 1 : progress / time);
        view.Placement.LocalPosition = position;
        // The window moves back by as much, so that it is the content that scrolls.
        view.Get<Panel>()?.ClipOffset = -position.AsVector2();
        view.RefreshBars();
        view.Restrain(Axes.Horizontal);
    }
}
