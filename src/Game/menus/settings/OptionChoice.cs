namespace KV2;

/// <summary>A row of buttons of which one stands for an option's pending value.</summary>
public sealed class OptionChoice<T>(params (HUDEventControlButton Button, T Value)[] choices)
    where T : struct
{
    /// <summary>Setting a value that no button stands for switches them all off.</summary>
    public T Value
    {
        get;
        set
        {
            field = value;
            foreach (var choice in choices)
                choice.Button.Get<Toggle>()?.Value = choice.Value.Equals(value);
        }
    }

    /// <summary>Hands each button, with what its click does, to a screen's way of linking.</summary>
    public void Link(Action<HUDEventControlButton, Action> linkClick)
    {
        foreach (var (button, value) in choices)
            linkClick(button, () => Value = value);
    }

    public void SetAvailable(bool available)
    {
        foreach (var (button, _) in choices)
            button.SetAvailable(available);
    }
}
