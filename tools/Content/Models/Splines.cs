namespace Skarnveil.Content;

internal static class Splines
{
    /// <summary>The cubic between two values that leaves and arrives with the given slopes.</summary>
    public static float Hermite(float from, float fromSlope, float to, float toSlope, float t) =>
        float.Lerp(from, to, Maths.Ease(t)) + t * (1 - t) * (fromSlope * (1 - t) - toSlope * t);

    /// <summary>Eases from 0 to 1 as the value goes from one bound to the other.</summary>
    public static float Ease(float from, float to, float value) => Maths.Ease(Maths.InverseLerp(from, to, value));

    /// <summary>The y at an x along points joined by straight lines; level beyond both ends.</summary>
    public static float Along(Vector2[] points, float x)
    {
        int next = Array.FindIndex(points, point => point.X > x);
        if (next <= 0)
            return points[next == 0 ? 0 : ^1].Y;
        var (from, to) = (points[next - 1], points[next]);
        return float.Lerp(from.Y, to.Y, (x - from.X) / (to.X - from.X));
    }
}
