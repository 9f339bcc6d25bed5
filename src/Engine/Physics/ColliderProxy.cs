/*
 * Lets Jitter's dynamic tree hold a collider without the collider exposing the tree's own
 * bookkeeping.
 */
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Skarnveil.Engine;

/// <summary>A collider as the broad phase holds it.</summary>
internal sealed class ColliderProxy(Collider collider) : IDynamicTreeProxy
{
    public Collider Collider => collider;

    int IDynamicTreeProxy.NodePtr { get; set; }

    int IPartitionedSetIndex.SetIndex { get; set; } = -1;

    JVector IDynamicTreeProxy.Velocity => JVector.Zero;

    /// <summary>
    /// Read afresh from the collider, so it is as current as the last CatchUp.
    /// </summary>
    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => new(collider.Extent.Min, collider.Extent.Max);
}
