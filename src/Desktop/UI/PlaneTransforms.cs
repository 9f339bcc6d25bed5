namespace Skarnveil.Desktop;

internal static class PlaneTransforms
{
    /// <summary>Neither turned nor mirrored, so that edges can be put on whole pixels.</summary>
    public static bool IsUpright(this in Matrix3x2 matrix) => matrix is { M12: 0, M21: 0, M11: > 0, M22: > 0 };

    /// <summary>How long a unit becomes, in the direction that grows most.</summary>
    public static float Magnification(this in Matrix3x2 matrix) =>
        Math.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
}
