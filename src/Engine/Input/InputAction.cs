namespace Skarnveil.Engine;

/// <summary>A named button of an <see cref="ActionSet"/>, as strong as the strongest of its bindings.</summary>
public sealed class InputAction
{
    private const float HeldFrom = 0.5f;

    private readonly List<InputBinding> bindings = [];
    private bool wasHeld;

    internal InputAction(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 to 1, with no dead zone.</summary>
    public float Value { get; private set; }

    public bool Held => Value >= HeldFrom;

    /// <summary>Went down in this frame.</summary>
    public bool Pressed => Held && !wasHeld;

    /// <summary>Came up in this frame.</summary>
    public bool Released => !Held && wasHeld;

    /// <summary>The pad behind <see cref="Value"/>; null when it is a key.</summary>
    internal Gamepad? Source { get; private set; }

    public void Bind(InputBinding binding) => bindings.Add(binding);

    internal void Poll(InputDevices devices)
    {
        wasHeld = Held;
        (Value, Source) = (0, null);
        foreach (var binding in bindings)
        {
            if (binding.Key is { } key && !devices.TextEntry)
                Offer(devices.Keys.Value((int)key), null);
            if (binding.Control is not { } control)
                continue;
            Offer(devices.TouchDevice[control], devices.TouchDevice);
            for (var i = 0; i < devices.Pads.Count; i++)
                Offer(devices.Pads[i][control], devices.Pads[i]);
        }
    }

    private void Offer(float value, Gamepad? source)
    {
        if (value > Value)
            (Value, Source) = (value, source);
    }
}
