/*
 * Reads the constant or variable once, on entry, so later changes don't reach the label; null
 * becomes empty text.
 */
namespace Skarnveil.Engine;

/// <summary>Sets a label's text.</summary>
[Shorthand(nameof(Target))]
public sealed class WriteAction : InstantAction
{
    public Label Target { get; set; } = null!;
    public MachineValue<string> Text { get; set; } = "";

    protected override void Act() => Target.Text = Read(Text) ?? "";
}
