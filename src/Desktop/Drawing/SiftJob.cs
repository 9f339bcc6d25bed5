namespace Skarnveil.Desktop;

/// <summary>
/// One item for a <see cref="TriangleSieve"/>: taken where the scene may be read, so that it can be sifted on any
/// thread, and then holding the indices worth drawing until it is taken again.
/// </summary>
sealed class SiftJob
{
    Matrix4x4[] pose = [];
    int poseStart;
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

    /// <summary>From the mesh to clip space for a rigid mesh; from the world to clip space for a skinned one.</summary>
    public Matrix4x4 ToClip { get; private set; }

    /// <summary>
    /// From the mesh to the world, bone by bone, for a skinned mesh: the sieve carries each bone on to clip space for
    /// itself, so that a figure that <see cref="Lays"/> its corners needs no second pose.
    /// </summary>
    public ReadOnlySpan<Matrix4x4> Pose => pose.AsSpan(poseStart, IsPosed ? Item.Mesh.BindPose.Length : 0);

    public ReadOnlySpan<int> Kept => kept.AsSpan(start, length);

    /// <summary>
    /// How many of the <see cref="Kept"/> indices, from the first, are drawn before those that cross the edge of the
    /// view, or the map, which a driver that clips in software is best given on their own. A blended surface keeps its
    /// order, and all its indices come first.
    /// </summary>
    public int Within { get; private set; }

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
        (length, Within, Size, Casts, Lays) = (0, 0, size, casts, false);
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
        ((SkinnedMeshRenderer)item.Renderer!).Pose(pose.AsSpan(poseStart, bones));
        (ToClip, Lays) = (worldToClip, lays);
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

    public void Keep(int count, int within) => (length, Within) = (count, within);

    /// <summary>Room for <see cref="Places"/>, which the job keeps for itself: a figure's outline changes little.</summary>
    public Span<Vector3> PlaceRoom(int count)
    {
        if (places.Length < count)
            places = new Vector3[count + count / 4];
        return places.AsSpan(0, count);
    }

    /// <summary>
    /// Room for <see cref="Corners"/>; when a frame's store has none left, the job lays nothing and the driver poses the
    /// item after all.
    /// </summary>
    public Span<LitCorner> CornerRoom(int count)
    {
        if (store != null)
        {
            if (!store.TryRent(count, out corners, out cornerStart))
            {
                Lays = false;
                return default;
            }
        }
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
/// Room for the corners that the jobs of a frame lay, handed out as each job learns how many it kept. It is sized from
/// what the frame's figures could keep at most, so that it is full grown once they are all on the stage and never
/// grows in a fight, and it is bounded: only some of a figure's corners are ever kept, and room for all of a crowd's
/// would be megabytes that are never written.
/// </summary>
sealed class CornerStore
{
    // Some 60,000 corners are kept of the heaviest fight seen in a 1280 by 720 window: three megabytes.
    public const int MostRoom = 1 << 16;

    LitCorner[] store = [];
    int used;

    /// <summary>Starts a frame whose laying jobs could keep at most so many corners between them.</summary>
    public void Clear(int most)
    {
        if (store.Length < Math.Min(most, MostRoom))
            store = new LitCorner[Math.Min(Math.Max(most, store.Length * 2), MostRoom)];
        used = 0;
    }

    /// <summary>
    /// Safe on any thread. Past the room there is, nothing is handed out: a new array for each such job of each frame
    /// would be garbage.
    /// </summary>
    public bool TryRent(int count, out LitCorner[] room, out int start)
    {
        room = store;
        start = Volatile.Read(ref used);
        while (start + count <= room.Length)
        {
            int seen = Interlocked.CompareExchange(ref used, start + count, start);
            if (seen == start)
                return true;
            start = seen;
        }
        return false;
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
