using System.Globalization;

namespace Skarnveil.Engine;

/// <summary>A call that a clip makes by name, at a time in seconds, on the figure that plays it.</summary>
public sealed class ClipEvent(float time, string call, string? argument = null)
{
    readonly object?[] asText = argument is null ? [] : [argument];

    readonly object?[]? asNumber = float.TryParse(
        argument,
        NumberStyles.Float,
        CultureInfo.InvariantCulture,
        out var number
    )
        ? [number]
        : null;

    public float Time { get; } = time;
    public string Call { get; } = call;
    public string? Argument { get; } = argument;

    /// <summary>Whether the class has a public method of this name that takes the argument, as text or as a number.</summary>
    public bool Suits(Type listener) => Find(listener, out _) is not null;

    internal void Raise(Component listener)
    {
        if (Find(listener.GetType(), out var arguments) is { } method)
            method.Invoke(listener, arguments);
        else
            Log.Error($"no method takes the clip event {Call}({Argument})", listener);
    }

    NamedMethod? Find(Type listener, out object?[]? arguments)
    {
        foreach (var method in Calls.Named(listener, Call))
        {
            arguments = method.Accepts(asText) ? asText : asNumber;
            if (method.Info.IsPublic && arguments is not null && method.Accepts(arguments))
                return method;
        }

        arguments = null;
        return null;
    }
}
