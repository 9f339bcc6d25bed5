namespace KV2;

/// <summary>Sets the alpha of a label's outline.</summary>
public sealed class LabelShadowAlpha : WidgetAction<Label>
{
    public MachineValue<float> alpha = 0;

    protected override void Apply(Label label) => label.OutlineColour = label.OutlineColour with { A = Read(alpha) };
}
