/*
 * Turns a view-projection matrix into six planes once, which Touches then tests against each box.
 * Only the sign of a result matters, so the planes need no normalising.
 */
using System.Runtime.CompilerServices;

namespace Skarnveil.Engine;

/// <summary>The volume that a view-projection matrix shows.</summary>
public readonly struct Frustum
{
    readonly Sides sides;

    public Frustum(in Matrix4x4 worldToClip)
    {
        var columns = Matrix4x4.Transpose(worldToClip);
        for (int axis = 0; axis < 3; axis++)
        {
            sides[axis * 2] = columns.W + columns[axis];
            sides[axis * 2 + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>False only for a box that lies wholly beyond one side.</summary>
    public bool Touches(in Bounds box)
    {
        var centre = new Vector4(box.Center, 1);
        var extents = new Vector4(box.Extents, 0);
        foreach (Vector4 side in sides)
        {
            // The second term is the box's reach towards the inside. With side (1, 0, 0, 1),
            // centre x -3 and extent 1, -2 + 1 is below 0: outside.
            if (Vector4.Dot(side, centre) + Vector4.Dot(Vector4.Abs(side), extents) < 0)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    struct Sides
    {
        Vector4 first;
    }
}
