namespace Skarnveil.Engine;

/// <summary>
/// Random numbers for looks alone. They never come from <see cref="Dice"/>, so a game plays out the same whether or
/// not anyone is watching.
/// </summary>
struct Scatter(uint seed)
{
    uint state = seed;

    /// <summary>From 0 up to 1.</summary>
    public float Next()
    {
        state = state * 747796405 + 2891336453;
        uint word = ((state >> (int)((state >> 28) + 4)) ^ state) * 277803737;
        return ((word >> 22 ^ word) >> 8) / (float)(1 << 24);
    }

    public float Between(Vector2 range) => float.Lerp(range.X, range.Y, Next());

    public float Signed() => Next() * 2 - 1;

    /// <summary>A unit vector at most <paramref name="degrees"/> away from <paramref name="axis"/>, a unit vector.</summary>
    public Vector3 Within(Vector3 axis, float degrees)
    {
        float along = float.Lerp(1, MathF.Cos(float.DegreesToRadians(degrees)), Next());
        Vector3 side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX).Normalized();
        (float sin, float cos) = MathF.SinCos(Next() * MathF.Tau);
        return axis * along
            + (side * cos + Vector3.Cross(axis, side) * sin) * MathF.Sqrt(Math.Max(1 - along * along, 0));
    }

    public Vector3 Direction() => Within(Vector3.UnitY, 180);
}
