/*
 * Replaces the colour at each Apply, so with everyFrame it overrides changes made elsewhere.
 */
namespace KV2;

/// <summary>Sets a widget's colour.</summary>
public sealed class SpriteSetColor : WidgetAction<Widget>
{
    public MachineValue<Colour> color = Colour.White;

    protected override void Apply(Widget widget) => widget.Colour = Read(color);
}
