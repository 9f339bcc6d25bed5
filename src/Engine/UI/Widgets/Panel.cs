namespace Skarnveil.Engine;

/// <summary>
/// The root of a tree of widgets, or a layer within one: its depth lifts everything beneath it. It may also clip.
/// </summary>
public sealed class Panel : Widget
{
    /// <summary>Hides whatever of its children lies outside its window.</summary>
    public bool Clips { get; set; }

    /// <summary>Shifts the window against the panel, so that moving both in opposite ways scrolls the children.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>The size of its own window.</summary>
    public Vector2 ViewSize => Layout.Rect.Size;

    /// <summary>The size of the whole screen in canvas units.</summary>
    public Vector2 WindowSize => Canvas.Size;

    internal override Area Window(Area rect) => rect.Moved(ClipOffset);

    protected override void OnEnabled()
    {
        Canvas.Current.Panels.Add(this);

        // Services start when first asked for, and nothing else need ever ask for this one.
        World.Current.System<Pointers>();
    }

    protected override void OnDisabled() => Canvas.Current.Panels.Remove(this);
}
