namespace Skarnveil.Desktop;

/// <summary>
/// One item for a <see cref="TriangleSieve"/>: taken where the scene may be read, so that it can be sifted on any
/// thread, and then holding the indices worth drawing until it is taken again.
/// </summary>
sealed class SiftJob
{
    Matrix4x4[] pose = [];
    int[] kept = [];
    int length;

    public DrawItem Item { get; private set; }
    public GpuMesh Device { get; private set; } = null!;
    public bool BothSides { get; private set; }
    public bool IsMirrored { get; private set; }
    public bool IsPosed { get; private set; }

    /// <summary>From the mesh to clip space, for a rigid mesh.</summary>
    public Matrix4x4 ToClip { get; private set; }

    /// <summary>From the mesh to clip space, bone by bone, for a skinned mesh.</summary>
    public ReadOnlySpan<Matrix4x4> Pose => pose.AsSpan(0, IsPosed ? Item.Mesh.BindPose.Length : 0);

    public ReadOnlySpan<int> Kept => kept.AsSpan(0, length);

    /// <summary>Reads all that the sifting needs of the scene, which is not to be read from another thread.</summary>
    public void Take(in DrawItem item, GpuMesh device, bool bothSides, View view)
    {
        (Item, Device, BothSides, IsMirrored, IsPosed) = (item, device, bothSides, item.IsMirrored, item.IsSkinned);
        length = 0;
        if (!IsPosed)
        {
            ToClip = (item.Renderer?.Placement.ToWorld ?? Matrix4x4.Identity) * view.WorldToClip;
            return;
        }
        int bones = item.Mesh.BindPose.Length;
        if (pose.Length < bones)
            pose = new Matrix4x4[bones * 2];
        ((SkinnedMeshRenderer)item.Renderer!).Pose(pose.AsSpan(0, bones));
        foreach (ref Matrix4x4 bone in pose.AsSpan(0, bones))
            bone *= view.WorldToClip;
        _ = device.Welded;
    }

    public bool IsFor(in DrawItem item) =>
        ReferenceEquals(Item.Mesh, item.Mesh)
        && Item.Section == item.Section
        && ReferenceEquals(Item.Renderer, item.Renderer);

    public Span<int> Room(int count)
    {
        if (kept.Length < count)
            kept = new int[count * 2];
        return kept;
    }

    public void Keep(int count) => length = count;
}
