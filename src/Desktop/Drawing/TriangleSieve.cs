using System.Runtime.InteropServices;

namespace Skarnveil.Desktop;

/// <summary>
/// Finds the triangles of a mesh that can colour a pixel: on the screen, turned to the eye, and not so small that they
/// fall between pixel centres. A software driver shades every vertex on one core before it asks any of that, and in a
/// crowd two triangles in three fail. The picture is the same either way.
/// </summary>
/// <remarks>
/// Of a solid surface, those that cross an edge of the view are kept after all the others. A software driver hands a
/// whole run of triangles to its slow path, which clips them one by one, as soon as one corner of the run lies
/// outside the view; drawn apart, the rest take the quick path. Only where two faces of one surface lie exactly on one
/// another at the edge can the other one now show.
/// </remarks>
sealed class TriangleSieve(View view)
{
    /// <summary>In pixels: room for the driver's rounding.</summary>
    const float Margin = 0.02f;
    const float NearestDepth = 0.001f;

    /// <summary>
    /// A corner this near an edge of the view is taken to cross it: the driver places it by its own arithmetic, and one
    /// corner it finds outside sends a whole run to the slow path, whereas one taken to cross costs nothing.
    /// </summary>
    const float Inward = 0.9999f;

    Vector2[] points = [];

    // Whether each corner lies outside the view, or so near its edge that the driver may find it outside.
    bool[] outside = [];

    // A skinned job's pose carried on to clip space, bone by bone.
    Matrix4x4[] bonesToClip = [];

    // For a shadow, where the driver is handed the kept corners already posed: each point in the map's clip space.
    Vector3[] places = [];
    readonly SiftJob spot = new();

    // The job's, not the view's: a helper may still be sifting when the view moves on to its next target.
    Vector2 size;

    /// <summary>
    /// The indices worth drawing, and a figure's corners laid in the world, good until the next call; those after the
    /// first so many cross the edge of the view.
    /// </summary>
    public ReadOnlySpan<int> Sift(
        scoped in DrawItem item,
        GpuMesh device,
        bool bothSides,
        out ReadOnlySpan<LitCorner> corners,
        out int within
    )
    {
        spot.Take(item, device, bothSides, view, lays: item.Material.Shading != Shading.Dissolve);
        Run(spot);
        corners = spot.Corners;
        within = spot.Within;
        return spot.Kept;
    }

    /// <summary>Sifts a job that has been taken; safe on any thread, one job at a time per sieve.</summary>
    public void Run(SiftJob job)
    {
        DrawItem item = job.Item;
        size = job.Size;
        (int first, int count) = item.Mesh.Section(item.Section);
        ReadOnlySpan<int> indices = CollectionsMarshal.AsSpan(item.Mesh.Indices).Slice(first, count);
        ReadOnlySpan<int> corners = indices;
        if (job.IsPosed)
        {
            corners = job.Device.Welded.Indices.AsSpan(first, count);
            ProjectPosed(job.Device.Welded.Section(item.Section), ToClip(job.Pose, job.ToClip));
        }
        else
            ProjectRigid(CollectionsMarshal.AsSpan(item.Mesh.Vertices), indices, job.ToClip);

        Span<int> kept = job.Room(count)[..count];
        float front =
            job.BothSides ? 0
            : job.IsMirrored ? -1
            : 1;
        // A shadow is drawn by the faces turned from the light, and a figure's by its outline's corners.
        if (job.Casts)
        {
            front = -front;
            indices = corners;
        }
        // Blended surfaces keep their order, in which they are blended. Triangles that cross an edge are kept from the
        // end of the room backwards, until they follow the others.
        bool splits = job.Item.Material.IsSolid || job.Casts;
        int length = 0;
        int crossed = 0;
        for (int i = 0; i < count; i += 3)
        {
            (int a, int b, int c) = (corners[i], corners[i + 1], corners[i + 2]);
            if (IsHidden(points[a], points[b], points[c], front))
                continue;
            if (splits && (outside[a] || outside[b] || outside[c]))
            {
                crossed += 3;
                (kept[^crossed], kept[^(crossed - 1)], kept[^(crossed - 2)]) = (
                    indices[i],
                    indices[i + 1],
                    indices[i + 2]
                );
                continue;
            }
            (kept[length], kept[length + 1], kept[length + 2]) = (indices[i], indices[i + 1], indices[i + 2]);
            length += 3;
        }
        kept[^crossed..].CopyTo(kept[length..]);
        job.Keep(length + crossed, length);
        length += crossed;
        if (job.Casts)
        {
            Span<Vector3> posed = job.PlaceRoom(length);
            for (int i = 0; i < length; i++)
                posed[i] = places[kept[i]];
        }
        else if (job.Lays && job.CornerRoom(length) is { IsEmpty: false } room)
            Lay(CollectionsMarshal.AsSpan(item.Mesh.Vertices), kept[..length], job.Pose, room);
    }

    /// <summary>Poses the kept corners in the world, as the driver would have: by the blend of their bones.</summary>
    static void Lay(
        ReadOnlySpan<MeshVertex> vertices,
        ReadOnlySpan<int> kept,
        ReadOnlySpan<Matrix4x4> pose,
        Span<LitCorner> corners
    )
    {
        for (int i = 0; i < kept.Length; i++)
        {
            ref readonly MeshVertex vertex = ref vertices[kept[i]];
            Vector3 position = Vector3.Zero;
            Vector3 normal = Vector3.Zero;
            for (uint weights = vertex.Weights, bones = vertex.Bones; weights != 0; weights >>= 8, bones >>= 8)
            {
                ref readonly Matrix4x4 bone = ref pose[(byte)bones];
                float share = (byte)weights / 255f;
                position += Vector3.Transform(vertex.Position, bone) * share;
                normal += Vector3.TransformNormal(vertex.Normal, bone) * share;
            }
            corners[i] = new LitCorner
            {
                Position = position,
                Normal = normal,
                Colour = vertex.Colour,
                Uv = vertex.Uv,
            };
        }
    }

    // A corner behind the eye is NaN, which fails every comparison here, so its triangle is left to the driver.
    bool IsHidden(Vector2 a, Vector2 b, Vector2 c, float front)
    {
        float area = Vector2.Cross(b - a, c - a);
        if (float.IsNaN(area))
            return float.IsNaN(a.X) && float.IsNaN(b.X) && float.IsNaN(c.X);
        if (area * front > 0)
            return true;
        Vector2 low = Vector2.MaxNative(Vector2.MinNative(a, Vector2.MinNative(b, c)), Vector2.Zero);
        Vector2 high = Vector2.MinNative(Vector2.MaxNative(a, Vector2.MaxNative(b, c)), size);
        return MathF.Ceiling(low.X - Margin) > high.X + Margin || MathF.Ceiling(low.Y - Margin) > high.Y + Margin;
    }

    ReadOnlySpan<Matrix4x4> ToClip(ReadOnlySpan<Matrix4x4> pose, in Matrix4x4 worldToClip)
    {
        if (bonesToClip.Length < pose.Length)
            bonesToClip = new Matrix4x4[pose.Length * 2];
        for (int i = 0; i < pose.Length; i++)
            bonesToClip[i] = pose[i] * worldToClip;
        return bonesToClip.AsSpan(0, pose.Length);
    }

    void ProjectRigid(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 toClip)
    {
        MakeRoom(vertices.Length);
        foreach (int index in indices)
            points[index] = ToPixels(Vector4.Transform(vertices[index].Position, toClip), index);
    }

    void ProjectPosed(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<Matrix4x4> pose)
    {
        MakeRoom(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector4 clip = Vector4.Zero;
            for (
                uint weights = vertices[i].Weights, bones = vertices[i].Bones;
                weights != 0;
                weights >>= 8, bones >>= 8
            )
                clip += Vector4.Transform(vertices[i].Position, pose[(byte)bones]) * ((byte)weights / 255f);
            points[i] = ToPixels(clip, i);
        }
    }

    /// <summary>Pixel centres come out as whole numbers.</summary>
    Vector2 ToPixels(Vector4 clip, int index)
    {
        places[index] = clip.AsVector3();
        Vector3 reach = Vector3.Abs(clip.AsVector3());
        float edge = clip.W * Inward;
        outside[index] = reach.X > edge || reach.Y > edge || reach.Z > edge;
        return clip.W < NearestDepth
            ? Vector2.NaN
            : (clip.AsVector2() / clip.W + Vector2.One) * size / 2 - new Vector2(0.5f);
    }

    // Just the mesh's corners: a stage's ground is some 50,000, and room to spare in each sieve would be megabytes.
    void MakeRoom(int count)
    {
        if (points.Length < count)
            (points, places, outside) = (new Vector2[count], new Vector3[count], new bool[count]);
    }
}
