namespace Skarnveil.Engine;

/// <summary>An upright rectangle on the canvas, y up.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Max)
{
    /// <summary>Larger than any screen: the clip of what nothing clips.</summary>
    public static Area Boundless => Around(Vector2.Zero, new Vector2(100_000));

    public Vector2 Size => Max - Min;
    public Vector2 Centre => (Min + Max) / 2;
    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public static Area Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    /// <summary>The point at a share of the width and height: (0, 0) is bottom left, (1, 1) top right.</summary>
    public Vector2 At(Vector2 share) => Min + Size * share;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Area Grown(Vector2 margin) => new(Min - margin, Max + margin);

    public Area Moved(Vector2 offset) => new(Min + offset, Max + offset);

    public Area Intersect(Area other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Area Union(Area other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The smallest area around this one once it has been moved, scaled and turned.</summary>
    public Area Transformed(Matrix3x2 by)
    {
        var half = Size / 2;
        var reach =
            Vector2.Abs(new Vector2(by.M11, by.M12) * half.X) + Vector2.Abs(new Vector2(by.M21, by.M22) * half.Y);
        return Around(Vector2.Transform(Centre, by), reach * 2);
    }
}
