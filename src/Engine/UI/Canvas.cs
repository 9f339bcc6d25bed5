using System.Runtime.InteropServices;

namespace Skarnveil.Engine;

/// <summary>
/// The plane that widgets lie in: y up, the origin at the middle of the screen. It is 1280 by 720 units at 16:9, and
/// gains width on a wider screen and height on a narrower one, so a layout never has less room than it was made for.
/// </summary>
public sealed class Canvas : WorldSystem
{
    private static readonly Vector2 DesignSize = new(1280, 720);

    private readonly List<Shown> shown = [];
    private string language = "en";

    public static float PixelsPerUnit => Math.Min(Pixels.X / DesignSize.X, Pixels.Y / DesignSize.Y);
    public static Vector2 Size => Pixels / PixelsPerUnit;

    /// <summary>The tag of the language on screen, such as "ja" or "zh-Hant". It picks the faces for ideographs.</summary>
    public static string Language
    {
        get => Current.language;
        set => Current.language = value;
    }

    internal static Canvas Current => World.Current.System<Canvas>();
    internal List<Panel> Panels { get; } = [];

    private static Vector2 Pixels => Vector2.Max(new Vector2(Display.Width, Display.Height), Vector2.One);

    /// <summary>Turns window pixels, counted from the bottom left, into a point of the canvas.</summary>
    public static Vector2 FromScreen(Vector2 pixel) => (pixel - Pixels / 2) / PixelsPerUnit;

    public static Vector2 ToScreen(Vector2 point) => point * PixelsPerUnit + Pixels / 2;

    /// <summary>Everything on screen right now, back to front. The next call overwrites it.</summary>
    public static ReadOnlySpan<Shown> Arrange()
    {
        var canvas = Current;
        canvas.shown.Clear();
        foreach (var panel in canvas.Panels)
            if (panel.Object.Parent?.GetInParents<Panel>() == null)
                canvas.Visit(panel.Object, new Shown(panel, Layout.Of(panel.Object.Parent), Area.Boundless, 1, 1));
        canvas.shown.Sort();
        return CollectionsMarshal.AsSpan(canvas.shown);
    }

    private void Visit(SceneObject thing, in Shown above)
    {
        var widget = thing.Get<Widget>();
        var here = above with { Layout = above.Layout.Place(thing, widget) };
        int layer = above.Order.Layer + (widget is Panel ? widget.Depth : 0);
        if (widget != null)
        {
            here = here with
            {
                What = widget,
                Alpha = above.Alpha * widget.Alpha,
                Shade = above.Shade * widget.Shade,
                Order = (layer, widget is Panel ? 0 : widget.Depth, shown.Count),
            };
            if (widget.Enabled)
                shown.Add(here);
            if (widget is Panel { Clips: true })
                here = here with
                {
                    Clip = here.Clip.Intersect(widget.Window(here.Layout.Rect).Transformed(here.Layout.ToCanvas)),
                };
        }
        else if (thing.Get<ParticleEmitter>() is { Overlay: true } effect)
        {
            shown.Add(here with { What = effect, Order = (layer, int.MaxValue, shown.Count) });
        }

        var children = thing.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Active)
                Visit(children[i], here);
    }
}
