/*
 * A sideways drag leaves its last step in drag, and the release starts the roll. OnFrame then
 * moves the scroll view until CentreOnChild takes over and calls Reset. IsRolling spans all of
 * that and keeps new drags, scrolls and presses out.
 */
namespace KV2;

/// <summary>A carousel: a sideways flick rolls its scroll view one step. Its payload is the direction, -1 or +1.</summary>
public sealed class HUDEventControlRoll : HUDEventControlButton, IPointerTarget
{
    private const float RollsPerSecond = 5;

    /// <summary>Needs a <see cref="CentreOnChild"/>, whose snap is what ends a roll.</summary>
    public ScrollView? scrollView;
    public float rollWidth = 100;

    private Vector2 drag;
    private float rolled;

    public bool IsRolling { get; private set; }

    public void OnDrag(Vector2 delta)
    {
        if (!IsRolling)
            drag = delta;
    }

    public void OnScroll(float delta)
    {
        if (!IsRolling && Enabled)
            scrollView?.Scroll(delta);
    }

    public override void OnPress(bool pressed)
    {
        if (IsRolling || drag.X == 0)
            return;
        if (!pressed)
        {
            Audio.Play(ClickSound);
            // Comes before the base call, which raises point up, so listeners already find the
            // direction in data.
            SetRolling();
        }
        base.OnPress(pressed);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsRolling || scrollView is null)
            return;

        var share = Clock.Delta * RollsPerSecond;
        // At 0.03 s a frame, share is 0.15: six frames move 90 of the default 100 units, and the
        // seventh takes rolled to 1.05 and leaves the rest to the snap.
        if (drag.X != 0 && (rolled += share) <= 1)
            scrollView.MoveBy(new Vector2(MathF.CopySign(rollWidth, drag.X) * MathF.Min(share, 1), 0));
        else
            ResetCenter(scrollView);
    }

    private void SetRolling() => (IsRolling, data) = (true, Math.Sign(drag.X));

    private void ResetCenter(ScrollView view)
    {
        (data, rolled, drag) = (0, 0, Vector2.Zero);
        if (view.Object.GetInChildren<CentreOnChild>() is { Enabled: true } centre)
            centre.Recentre(Reset);
    }

    private void Reset() => IsRolling = false;
}
