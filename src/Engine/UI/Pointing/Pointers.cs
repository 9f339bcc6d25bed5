namespace Skarnveil.Engine;

/// <summary>Carries fingers and the mouse to the hit areas under them. Each pointer stays with what it landed on.</summary>
public sealed class Pointers : WorldSystem
{
    /// <summary>The event that a click raises in a state machine on the clicked object.</summary>
    public const string ClickEvent = "Click";

    // A hand is never quite still: up to this many canvas units are still a tap.
    private const float DragThreshold = 8;

    private readonly List<Grip> grips = [];
    private SceneObject? hovered;
    private Vector2 position;

    /// <summary>Where, in window pixels, the pointer is whose callback is running.</summary>
    public static Vector2 Position => Current.position;

    private static Pointers Current => World.Current.System<Pointers>();

    /// <summary>The frontmost object that would take a touch at a window pixel.</summary>
    public static SceneObject? HitAt(Vector2 pixel)
    {
        var point = Canvas.FromScreen(pixel);
        var shown = Canvas.Arrange();
        for (int i = shown.Length - 1; i >= 0; i--)
            if (
                shown[i].What is Widget widget
                && widget.Object.Get<HitArea>() is { Enabled: true } area
                && shown[i].Clip.Contains(point)
                && area.Covers(widget, shown[i].Layout, point)
                && widget.Object.Get<Button>() is not { Interactive: false }
            )
                return widget.Object;
        return null;
    }

    /// <summary>Does all that a real click does, at once, whether or not the object could be touched.</summary>
    public static void Click(SceneObject thing) => Tell(thing, 0, static (target, _) => target.OnClick());

    internal static void Press(SceneObject? thing, bool pressed) =>
        Tell(thing, pressed, static (target, pressed) => target.OnPress(pressed));

    /// <summary>Tells every listener that the object had to begin with, though one of them may hide or destroy it.</summary>
    internal static void Tell<T>(SceneObject? thing, T value, Action<IPointerTarget, T> call)
    {
        if (!thing.Exists())
            return;
        using var listeners = Scratch<Component>.Rent();
        foreach (var component in thing.Components)
            listeners.Items.Add(component);
        foreach (var component in listeners.Items)
        {
            try
            {
                if (component is IPointerTarget target && component.Exists() && component.Enabled)
                    call(target, value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Pointers)
            return;
        for (int i = grips.Count - 1; i >= 0; i--)
            if (!Follow(grips[i]))
                grips.RemoveAt(i);
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i] is { WentDown: true, Claimed: false })
                Land(pointers[i]);
        FollowMouse();
    }

    private void Land(Pointer pointer)
    {
        position = pointer.Position;
        var target = HitAt(position);
        Focus.Touched(target);
        if (target == null)
            return;
        pointer.Claimed = true;

        // A second finger on the same control would release it while the first still holds it.
        foreach (var grip in grips)
            if (grip.Target == target)
                return;
        grips.Add(new Grip(pointer, target));
        Press(target, true);
    }

    /// <returns>False once the grip is over.</returns>
    private bool Follow(Grip grip)
    {
        position = grip.Pointer.Position;
        bool lost = !grip.Target.Exists() || !grip.Target.ActiveInScene;
        if (!lost && grip.Pointer.IsDown)
        {
            Drag(grip);
            return true;
        }

        bool scrolled = !lost && grip.Dragging && grip.Target.Get<ScrollDrag>() is { CanScroll: true };
        bool clicked = !lost && !scrolled && HitAt(position) == grip.Target;
        Press(grip.Target, false);
        if (clicked)
            Click(grip.Target);
        return false;
    }

    private void Drag(Grip grip)
    {
        var step = (position - grip.Reported) / Canvas.PixelsPerUnit;
        if (step == Vector2.Zero || (!grip.Dragging && step.Length() < DragThreshold))
            return;
        (grip.Dragging, grip.Reported) = (true, position);
        Tell(grip.Target, step, static (target, step) => target.OnDrag(step));
    }

    private void FollowMouse()
    {
        SceneObject? under = null;
        if (Input.MousePosition is { } mouse && (!Focus.Steering || Input.Wheel != 0))
            under = HitAt(position = mouse);
        if (under != hovered)
        {
            Tell(hovered, false, static (target, over) => target.OnHover(over));
            Tell(hovered = under, true, static (target, over) => target.OnHover(over));
        }
        if (Input.Wheel != 0)
            Tell(under, Input.Wheel, static (target, notches) => target.OnScroll(notches));
    }

    private sealed class Grip(Pointer pointer, SceneObject target)
    {
        public Pointer Pointer { get; } = pointer;
        public SceneObject Target { get; } = target;
        public Vector2 Reported { get; set; } = pointer.Position;
        public bool Dragging { get; set; }
    }
}
