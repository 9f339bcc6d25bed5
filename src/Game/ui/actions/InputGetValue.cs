namespace KV2;

/// <summary>Reads a text field into a variable.</summary>
public sealed class InputGetValue : WidgetAction<TextInput>
{
    public MachineValue<string> text = "";

    protected override void Apply(TextInput input) => Write(text, input.Value);
}
