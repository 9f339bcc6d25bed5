/*
 * Does its box arithmetic on centres and half extents, so no corners are needed.
 */
namespace Skarnveil.Engine;

/// <summary>The regions that the broad phase searches.</summary>
internal static class BoundsQueries
{
    /// <summary>
    /// A motion of 4 shifts the centre by 2 and adds 2 to the half extent, covering start and end.
    /// </summary>
    public static Bounds Swept(this Bounds box, Vector3 motion) =>
        new(box.Center + motion / 2, box.Extents + Vector3.Abs(motion) / 2);

    public static Bounds Grown(this Bounds box, float margin) =>
        box with
        {
            Extents = box.Extents + new Vector3(margin),
        };

    public static bool Meets(this Bounds box, Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(box.Center - other.Center), box.Extents + other.Extents);
}
