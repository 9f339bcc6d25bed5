/*
 * Builds a widget tree from YAML and turns object names into pixels and device input. The
 * constructor expands the shorthands, spawns the tree and gives its listeners one common list.
 * Click and Tap then feed the devices and step the world, and what the listeners add can be read
 * from Heard or Clicked.
 */
namespace Skarnveil.Tests;

/// <summary>A world with one tree of widgets, worked through the devices, that notes what its objects hear.</summary>
internal sealed class MenuWorld : TestWorld
{
    /// <param name="children">The YAML map of the root panel's children. "$button" and "$entry" stand for their usual parts.</param>
    public MenuWorld(string children)
    {
        // This has to come first, because the text put in for "$entry" itself holds "$button".
        children = children.Replace(
            "$entry",
            "$button, ScrollDrag: {}, ListEntry: { Frame: Frame }, children: { Frame: { Widget: {}, active: false } }"
        );
        children = children
            .Replace("$button", "HitArea: {}, Listener: {}, Button: {}")
            .Replace("$touchable", "HitArea: {}, Listener: {}");
        Root = Spawn($"{{ Panel: {{ Stretch: Both }}, children: {{ {children} }} }}");
        // Hidden objects are included so that they are heard once a test shows them. Sharing one
        // list keeps events of different objects in the order they happened.
        foreach (var listener in Root.GetAllInChildren<Listener>(includeInactive: true))
            listener.Heard = Heard;
        Step();
    }

    public SceneObject Root { get; }
    public List<string> Heard { get; } = [];
    /// <summary>
    /// Filtered anew at each reading: "Row5 down" is dropped and "Row5 click" gives "Row5".
    /// </summary>
    public IEnumerable<string> Clicked =>
        Heard.Where(line => line.EndsWith(" click")).Select(line => line.Split(' ')[0]);

    public SceneObject this[string name] => Root.Descendant(name)!;

    public Vector2 PixelOf(string name) => Canvas.ToScreen(Layout.Of(this[name]).OnCanvas.Centre);

    public void Click(string name)
    {
        Input.Devices.Click(PixelOf(name));
        Step(3);
    }

    public void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.Devices.Tap(key);
            // Stepping between keys lets each one act on the focus as the key before it left it.
            Step(3);
        }
    }

    public sealed class Listener : Component, IPointerTarget
    {
        internal List<string> Heard { get; set; } = [];

        public void OnPress(bool pressed) => Heard.Add($"{Object.Name} {(pressed ? "down" : "up")}");

        public void OnClick() => Heard.Add($"{Object.Name} click");
    }
}
