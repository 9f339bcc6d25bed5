namespace Skarnveil.Content;

internal static class StageExtensions
{
    /// <summary>The point as seen from above.</summary>
    public static Vector2 Plan(this Vector3 point) => new(point.X, point.Z);

    /// <summary>The point of a line that is nearest, as seen from above.</summary>
    public static Vector3 NearestOn(this Vector3 point, Vector3 from, Vector3 to)
    {
        var along = (to - from).Plan();
        return Vector3.Lerp(
            from,
            to,
            Math.Clamp(Vector2.Dot((point - from).Plan(), along) / along.LengthSquared(), 0, 1)
        );
    }

    /// <summary>The entry of that name, or without a name the first.</summary>
    public static T Named<T>(this Dictionary<string, T> entries, string? name, string kind) =>
        entries.TryGetValue(name ?? entries.Keys.FirstOrDefault(""), out var found)
            ? found
            : throw new InvalidDataException(
                $"there is no {kind} \"{name}\"; there are {string.Join(", ", entries.Keys)}"
            );
}
