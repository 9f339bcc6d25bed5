namespace Skarnveil.Engine;

/// <summary>The named values that an object's behaviour tree and the game share.</summary>
public sealed class Blackboard : Component
{
    private readonly Dictionary<string, object?> values = [];

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>The value, or the type's default when the key is missing or holds another type.</summary>
    public T? Get<T>(string key) => values.GetValueOrDefault(key) is T value ? value : default;

    /// <summary>A number of either kind, or a flag as 1 or 0.</summary>
    public float GetNumber(string key) =>
        values.GetValueOrDefault(key) switch
        {
            float number => number,
            int whole => whole,
            true => 1,
            _ => 0,
        };

    public void Set(string key, object? value) => values[key] = value;

    /// <summary>Writes a number as the type that the key already holds.</summary>
    public void SetNumber(string key, float number)
    {
        if (GetNumber(key) == number)
            return;
        values[key] = values.GetValueOrDefault(key) switch
        {
            bool => number != 0,
            int => (int)number,
            _ => (object)number,
        };
    }
}
