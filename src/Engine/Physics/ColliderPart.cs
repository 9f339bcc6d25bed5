using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Skarnveil.Engine;

/// <summary>One convex piece of a collider, as the broad phase holds it. Only a mesh has more than one.</summary>
internal sealed class ColliderPart(Collider collider, int index) : IDynamicTreeProxy
{
    public Collider Collider => collider;

    public int Index => index;

    public ConvexShape Shape
    {
        get;
        set => (field, Extent) = (value, value.Extent);
    }

    public Bounds Extent { get; private set; }

    int IDynamicTreeProxy.NodePtr { get; set; }

    int IPartitionedSetIndex.SetIndex { get; set; } = -1;

    JVector IDynamicTreeProxy.Velocity => JVector.Zero;

    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => new(Extent.Min, Extent.Max);
}
