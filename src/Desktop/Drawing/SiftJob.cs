namespace Skarnveil.Desktop;

/// <summary>
/// One item for a <see cref="TriangleSieve"/>: taken where the scene may be read, so that it can be sifted on any
/// thread, and then holding the indices worth drawing until it is taken again.
/// </summary>
sealed class SiftJob
{
    Matrix4x4[] pose = [];
    int poseStart;
    Matrix4x4[] worldPose = [];
    int worldStart;
    CornerStore? store;
    LitCorner[] corners = [];
    int cornerStart;
    int[] kept = [];
    Vector3[] places = [];
    int start;
    int length;
    bool isDone;

    public DrawItem Item { get; private set; }
    public GpuMesh Device { get; private set; } = null!;
    public bool BothSides { get; private set; }
    public bool IsMirrored { get; private set; }
    public bool IsPosed { get; private set; }

    /// <summary>
    /// Whether a skinned item's kept corners are also put in the world, one by one, so that the driver is handed them
    /// ready to light instead of posing each on the one core that feeds it.
    /// </summary>
    public bool Lays { get; private set; }

    /// <summary>Whether the item is sifted for the main light's shadow rather than for the view.</summary>
    public bool Casts { get; private set; }

    /// <summary>The view's, in pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>From the mesh to clip space, for a rigid mesh.</summary>
    public Matrix4x4 ToClip { get; private set; }

    /// <summary>From the mesh to clip space, bone by bone, for a skinned mesh.</summary>
    public ReadOnlySpan<Matrix4x4> Pose => pose.AsSpan(poseStart, IsPosed ? Item.Mesh.BindPose.Length : 0);

    public ReadOnlySpan<int> Kept => kept.AsSpan(start, length);

    /// <summary>From the mesh to the world, bone by bone, for a skinned mesh that <see cref="Lays"/> its corners.</summary>
    public ReadOnlySpan<Matrix4x4> WorldPose => worldPose.AsSpan(worldStart, Lays ? Item.Mesh.BindPose.Length : 0);

    /// <summary>For a job that <see cref="Lays"/> its corners, the kept ones themselves, in the world, one by one.</summary>
    public ReadOnlySpan<LitCorner> Corners => corners.AsSpan(cornerStart, Lays ? length : 0);

    /// <summary>For a shadow, the kept corners themselves, one by one, in the map's clip space.</summary>
    public ReadOnlySpan<Vector3> Places => places.AsSpan(0, Casts ? length : 0);

    /// <summary>True once sifted, until the job is taken again.</summary>
    public bool IsDone => Volatile.Read(ref isDone);

    /// <summary>How many indices the sifting may keep at most.</summary>
    public int Most => Item.Mesh.Section(Item.Section).Count;

    /// <summary>Reads all that the sifting needs of the scene, which is not to be read from another thread.</summary>
    /// <param name="poses">Where a skinned mesh's pose is kept, shared by the jobs of a frame.</param>
    /// <param name="lays">For a skinned item, whether its kept corners are put in the world too.</param>
    public void Take(
        in DrawItem item,
        GpuMesh device,
        bool bothSides,
        View view,
        PoseStore? poses = null,
        bool lays = false
    ) => Take(item, device, bothSides, view.Size, view.WorldToClip, casts: false, poses, lays);

    /// <param name="size">The target's, in pixels.</param>
    /// <param name="casts">
    /// For a shadow: the faces turned from the light are kept, as shadows are drawn, and a skinned mesh keeps the
    /// corners of its outline.
    /// </param>
    public void Take(
        in DrawItem item,
        GpuMesh device,
        bool bothSides,
        Vector2 size,
        in Matrix4x4 worldToClip,
        bool casts,
        PoseStore? poses,
        bool lays = false
    )
    {
        (Item, Device, BothSides, IsMirrored, IsPosed) = (item, device, bothSides, item.IsMirrored, item.IsSkinned);
        (length, Size, Casts, Lays) = (0, size, casts, false);
        Volatile.Write(ref isDone, false);
        if (!IsPosed)
        {
            ToClip = (item.Renderer?.Placement.ToWorld ?? Matrix4x4.Identity) * worldToClip;
            return;
        }
        int bones = item.Mesh.BindPose.Length;
        if (poses != null)
            (pose, poseStart) = poses.Rent(bones);
        else if (pose.Length < bones)
            (pose, poseStart) = (new Matrix4x4[bones * 2], 0);
        Span<Matrix4x4> posed = pose.AsSpan(poseStart, bones);
        ((SkinnedMeshRenderer)item.Renderer!).Pose(posed);
        if (lays)
        {
            if (poses != null)
                (worldPose, worldStart) = poses.Rent(bones);
            else if (worldPose.Length < bones)
                (worldPose, worldStart) = (new Matrix4x4[bones * 2], 0);
            posed.CopyTo(worldPose.AsSpan(worldStart, bones));
            Lays = true;
        }
        foreach (ref Matrix4x4 bone in posed)
            bone *= worldToClip;
        _ = device.Welded;
    }

    public bool IsFor(in DrawItem item, bool casts = false) =>
        Casts == casts
        && ReferenceEquals(Item.Mesh, item.Mesh)
        && Item.Section == item.Section
        && ReferenceEquals(Item.Renderer, item.Renderer);

    /// <summary>
    /// Keeps the indices in a share of a store that many jobs use, from this place on, and lays any corners in a store
    /// of their own.
    /// </summary>
    public void KeepIn(int[] indices, int place, CornerStore? laid = null) =>
        (kept, start, store) = (indices, place, laid);

    public Span<int> Room(int count)
    {
        if (kept.Length - start < count)
            (kept, start) = (new int[count * 2], 0);
        return kept.AsSpan(start);
    }

    public void Keep(int count) => length = count;

    /// <summary>Room for <see cref="Places"/>, which the job keeps for itself: a figure's outline changes little.</summary>
    public Span<Vector3> PlaceRoom(int count)
    {
        if (places.Length < count)
            places = new Vector3[count + count / 4];
        return places.AsSpan(0, count);
    }

    public Span<LitCorner> CornerRoom(int count)
    {
        if (store != null)
            (corners, cornerStart) = store.Rent(count);
        else if (corners.Length < count)
            (corners, cornerStart) = (new LitCorner[count * 2], 0);
        return corners.AsSpan(cornerStart, count);
    }

    /// <summary>Marks the job sifted; what it kept is then safe to read on any thread.</summary>
    public void Finish() => Volatile.Write(ref isDone, true);
}

/// <summary>Room for the poses of a frame's figures, handed out from one array that seldom has to grow.</summary>
sealed class PoseStore
{
    Matrix4x4[] store = new Matrix4x4[1024];
    int used;

    public void Clear() => used = 0;

    public (Matrix4x4[] Store, int Start) Rent(int bones)
    {
        if (store.Length - used < bones)
            (store, used) = (new Matrix4x4[Math.Max(store.Length * 2, bones)], 0);
        used += bones;
        return (store, used - bones);
    }
}

/// <summary>
/// Room for the corners that the jobs of a frame lay, handed out as each job learns how many it kept: only a few in
/// three of a figure's triangles are kept, and room for all of them would be megabytes that are never written.
/// </summary>
sealed class CornerStore
{
    LitCorner[] store = [];
    int used;
    int wanted;

    /// <summary>Starts a frame, with room for as many as the last one wanted.</summary>
    public void Clear()
    {
        if (store.Length < wanted)
            store = new LitCorner[wanted + wanted / 4];
        (used, wanted) = (0, 0);
    }

    /// <summary>Safe on any thread. Past the room there is, a job is given an array of its own for this frame.</summary>
    public (LitCorner[] Store, int Start) Rent(int count)
    {
        Interlocked.Add(ref wanted, count);
        int end = Interlocked.Add(ref used, count);
        return end <= store.Length ? (store, end - count) : (new LitCorner[count], 0);
    }
}

/// <summary>A corner of a figure, posed and ready to be lit: all of a mesh vertex that the lit surfaces read but its bones.</summary>
struct LitCorner
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Colour;
    public Vector2 Uv;
}
