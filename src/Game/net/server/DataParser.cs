using System.Globalization;

namespace KV2;

public static class DataParser
{
    /// <summary>Converts a loosely typed value. Nothing gives the default; so does anything but a member's name for an enumeration.</summary>
    public static T Parse<T>(object? value, T defaultValue)
    {
        if (value is null or DBNull || string.IsNullOrEmpty(value.ToString()))
            return defaultValue;
        if (typeof(T).IsEnum)
            return value is string name ? (T)Enum.Parse(typeof(T), name) : defaultValue;
        if (typeof(T) == typeof(byte))
            value = Convert.ToInt32(value, CultureInfo.InvariantCulture);
        return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
    }
}
