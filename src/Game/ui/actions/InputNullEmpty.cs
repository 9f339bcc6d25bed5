namespace KV2;

/// <summary>Stores whether a text field is empty.</summary>
public sealed class InputNullEmpty : WidgetAction<TextInput>
{
    public MachineValue<bool> test = false;

    protected override void Apply(TextInput input) => Write(test, string.IsNullOrEmpty(input.Value));
}
