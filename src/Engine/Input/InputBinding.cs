/*
 * Holds a key or a pad control; each implicit conversion fills one and leaves the other null.
 */
namespace Skarnveil.Engine;

/// <summary>One key or one pad control.</summary>
public readonly record struct InputBinding(Key? Key, PadControl? Control)
{
    /// <summary>
    /// A key decides both names, even when Control is set too.
    /// </summary>
    public string DeviceName => Key is null ? "Gamepad" : "Keyboard";
    public string Name => Key?.ToString() ?? Control.ToString()!;

    public static implicit operator InputBinding(Key key) => new(key, null);

    public static implicit operator InputBinding(PadControl control) => new(null, control);
}
