namespace KV2;

/// <summary>
/// An event of the input hub or of an on-screen control. Unlike a C# event it can be passed around, which lets a
/// screen remember what it linked. A raising reaches the handlers that were attached when it began.
/// </summary>
public class ControlEvent<T>
{
    private Action<T>? handlers;

    public void Add(Action<T> handler) => handlers += handler;

    public void Remove(Action<T> handler) => handlers -= handler;

    internal void Raise(T argument) => handlers?.Invoke(argument);
}

/// <summary>Its argument is the <see cref="InputAction"/>, <see cref="InputAxisAction"/> or control behind it.</summary>
public sealed class ControlEvent : ControlEvent<object?>;
