namespace Skarnveil.Engine;

/// <summary>A piece of a <see cref="SceneryBatch"/>, in world space.</summary>
public sealed record SceneryChunk(Mesh Mesh, Material Material, bool CastsShadow)
{
    public bool IsNearEnough(Vector3 eye) =>
        Vector3.Distance(eye, Vector3.Clamp(eye, Mesh.Bounds.Min, Mesh.Bounds.Max)) <= Material.DrawDistance;
}

/// <summary>
/// Draws the solid rigid meshes beneath its object as a few merged chunks, and lets their shadows be kept from frame
/// to frame. Nothing beneath it may move; switching things off is allowed, at the price of merging again.
/// </summary>
public sealed class SceneryBatch : Component
{
    List<SceneryChunk>? chunks;

    /// <summary>The width of a chunk. Smaller ones are culled and lit more exactly, but take more draws.</summary>
    public float ChunkSize { get; set; } = 8;

    /// <summary>Merged when first asked for, so a game without a window never pays for it.</summary>
    public IReadOnlyList<SceneryChunk> Chunks => chunks ??= Merge();

    internal void Invalidate() => chunks = null;

    protected override void OnEnabled() => Visuals.Current.Scenery.Add(this);

    protected override void OnDisabled() => Visuals.Current.Scenery.Remove(this);

    List<SceneryChunk> Merge()
    {
        var merged = new Dictionary<(Material Material, bool CastsShadow, Vector2 Cell), Mesh>();
        foreach (MeshRenderer member in Object.GetAllInChildren<MeshRenderer>())
        {
            bool isSolid = member.Materials.Length > 0 && member.Materials.All(material => material.IsSolid);
            if (!member.Enabled || member.Mesh is not { } source || !isSolid || (member.Batch ?? this) != this)
                continue;
            member.Join(this);

            Matrix4x4 toWorld = member.Placement.ToWorld;
            bool mirrored = toWorld.GetDeterminant() < 0;
            MeshVertex[] placed = [.. source.Vertices.Select(vertex => vertex.Transformed(toWorld))];
            var copies = new (Mesh? Chunk, int Index)[placed.Length];

            for (int section = 0; section < Math.Min(source.SectionCount, member.Materials.Length); section++)
            {
                (int first, int count) = source.Section(section);
                for (int corner = first; corner < first + count; corner += 3)
                {
                    var key = (
                        member.Materials[section],
                        member.CastsShadow,
                        CellOf(placed[source.Indices[corner]].Position)
                    );
                    if (!merged.TryGetValue(key, out Mesh? chunk))
                        merged[key] = chunk = new Mesh(Object.Name);
                    for (int i = 0; i < 3; i++)
                    {
                        int index = source.Indices[corner + (mirrored ? 2 - i : i)];
                        if (copies[index].Chunk != chunk)
                        {
                            copies[index] = (chunk, chunk.Vertices.Count);
                            chunk.Vertices.Add(placed[index]);
                        }
                        chunk.Indices.Add(copies[index].Index);
                    }
                }
            }
        }

        foreach (Mesh chunk in merged.Values)
        {
            chunk.Vertices.TrimExcess();
            chunk.Commit();
        }
        return [.. merged.Select(entry => new SceneryChunk(entry.Value, entry.Key.Material, entry.Key.CastsShadow))];
    }

    Vector2 CellOf(Vector3 point) => new(MathF.Floor(point.X / ChunkSize), MathF.Floor(point.Z / ChunkSize));
}
