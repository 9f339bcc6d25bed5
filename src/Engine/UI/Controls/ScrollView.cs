namespace Skarnveil.Engine;

/// <summary>Slides the children of its object's clipping <see cref="Panel"/> past the panel's window.</summary>
public sealed class ScrollView : Component
{
    private const float UnitsPerNotch = 72;
    private const float GlideRate = 18;

    private Vector2? destination;
    private Action? arrived;

    public Axes Moves { get; set; } = Axes.Vertical;

    /// <summary>Room kept between the outermost children and the window's edge.</summary>
    public float Padding { get; set; } = 8;

    public ScrollBar? Bar { get; set; }

    /// <summary>Where the focus goes when the player confirms one of the entries: the first that is usable.</summary>
    public List<Button> ConfirmLeadsTo { get; set; } = [];

    public bool CanScroll => Range.Size != Vector2.Zero;

    /// <summary>How far the window has travelled over the children; negative y is down the list.</summary>
    public Vector2 Offset
    {
        get => Panel.ClipOffset;
        private set
        {
            Placement.LocalPosition -= new Vector3(value - Panel.ClipOffset, 0);
            Panel.ClipOffset = value;
            RefreshBars();
        }
    }

    /// <summary>The offsets at which no empty space shows.</summary>
    internal Area Range
    {
        get
        {
            var window = Panel.Layout.Rect;
            var content = Enclose(Object, new Layout(window, Matrix3x2.Identity), window);
            return new Area((content.Min - window.Min) * Freedom, (content.Max - window.Max) * Freedom);
        }
    }

    private Panel Panel =>
        Object.Get<Panel>() ?? throw new InvalidOperationException($"{Object.Name} has no panel to scroll.");

    private Vector2 Freedom => new((Moves & Axes.Horizontal) != 0 ? 1 : 0, (Moves & Axes.Vertical) != 0 ? 1 : 0);

    /// <summary>Goes back to the top left.</summary>
    public void ResetPosition() => JumpTo(Range.At(Vector2.UnitY));

    public void RefreshBars() => Bar?.Show(this);

    /// <summary>Moves the children by a distance, even past their ends.</summary>
    public void MoveBy(Vector2 distance)
    {
        destination = null;
        Offset -= distance * Freedom;
    }

    /// <param name="notches">Positive goes towards the start.</param>
    public void Scroll(float notches) =>
        GlideTo(
            (destination ?? Offset)
                + (Moves == Axes.Horizontal ? -Vector2.UnitX : Vector2.UnitY) * notches * UnitsPerNotch
        );

    /// <summary>Eases back from beyond the ends, along the given axes only.</summary>
    public void Restrain(Axes along)
    {
        var within = Within(Offset);
        destination = new Vector2(
            (along & Axes.Horizontal) != 0 ? within.X : Offset.X,
            (along & Axes.Vertical) != 0 ? within.Y : Offset.Y
        );
    }

    /// <summary>Scrolls just far enough to show the whole of a descendant.</summary>
    public void Reveal(SceneObject thing)
    {
        var layout = Panel.Layout;
        var area = Layout.Of(thing).OnCanvas;
        var wanted = new Area(layout.FromCanvas(area.Min), layout.FromCanvas(area.Max)).Grown(new Vector2(Padding));
        GlideTo(
            Vector2.Min(Vector2.Max(destination ?? Offset, wanted.Max - layout.Rect.Max), wanted.Min - layout.Rect.Min)
        );
    }

    internal void JumpTo(Vector2 offset)
    {
        destination = null;
        Offset = Within(offset);
    }

    internal void GlideTo(Vector2 offset, Action? then = null) => (destination, arrived) = (Within(offset), then);

    protected override void OnEnabled() => RefreshBars();

    protected override void OnAfterFrame()
    {
        if (destination is not { } goal)
            return;
        bool there = Vector2.Distance(Offset, goal) < 0.5f;
        Offset = there ? goal : Vector2.Lerp(goal, Offset, MathF.Exp(-GlideRate * Clock.RealDelta));
        if (!there)
            return;
        var then = arrived;
        (destination, arrived) = (null, null);
        then?.Invoke();
    }

    // The outermost widgets that have a size are the entries; what they hold may stick out without counting.
    private Area Enclose(SceneObject parent, in Layout layout, Area content)
    {
        for (int i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (!child.Active)
                continue;
            var widget = child.Get<Widget>();
            var placed = layout.Place(child, widget);
            content =
                widget == null || placed.Rect.IsEmpty
                    ? Enclose(child, placed, content)
                    : content.Union(placed.OnCanvas.Grown(new Vector2(Padding)));
        }
        return content;
    }

    private Vector2 Within(Vector2 offset)
    {
        var range = Range;
        return Vector2.Clamp(offset, range.Min, range.Max);
    }
}
