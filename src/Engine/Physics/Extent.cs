/*
 * Does arithmetic on axis-aligned boxes, returning a new box each time; callers keep Min at or
 * below Max, since nothing here sorts the corners.
 */
namespace Skarnveil.Engine;

/// <summary>The lowest and highest corner of a region that the broad phase searches.</summary>
internal readonly record struct Extent(Vector3 Min, Vector3 Max)
{
    public static Extent Around(Vector3 centre, Vector3 reach) => new(centre - reach, centre + reach);

    public Extent Join(Extent other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// Spans start, end and the way between: 0 to 1 moved by 3 gives 0 to 4.
    /// </summary>
    public Extent Swept(Vector3 motion) => Join(new(Min + motion, Max + motion));

    public Extent Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public bool Meets(Extent other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);
}
