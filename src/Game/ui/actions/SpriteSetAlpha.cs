/*
 * Reads the variable anew at each Apply, so everyFrame follows its changes.
 */
namespace KV2;

/// <summary>Sets a widget's alpha.</summary>
public sealed class SpriteSetAlpha : WidgetAction<Widget>
{
    public MachineValue<float> alpha = 0;

    protected override void Apply(Widget widget) => widget.Alpha = Read(alpha);
}
