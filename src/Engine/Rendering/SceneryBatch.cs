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
        var cells = new Dictionary<(Material Material, bool CastsShadow, Vector2 Cell), List<Run>>();
        foreach (MeshRenderer member in Object.GetAllInChildren<MeshRenderer>())
        {
            bool isSolid = member.Materials.Length > 0 && member.Materials.All(material => material.IsSolid);
            if (!member.Enabled || member.Mesh is not { } source || !isSolid || (member.Batch ?? this) != this)
                continue;
            member.Join(this);

            Matrix4x4 toWorld = member.Placement.ToWorld;
            for (int section = 0; section < Math.Min(source.SectionCount, member.Materials.Length); section++)
            {
                (int first, int count) = source.Section(section);
                for (int start = first, end = first; start < first + count; start = end)
                {
                    Vector2 cell = CellOf(start);
                    while (end < first + count && CellOf(end) == cell)
                        end += 3;
                    var key = (member.Materials[section], member.CastsShadow, cell);
                    if (!cells.TryGetValue(key, out List<Run>? runs))
                        cells[key] = runs = [];
                    runs.Add(new Run(source, toWorld, start, end));
                }
            }

            Vector2 CellOf(int corner)
            {
                Vector3 point = Vector3.Transform(source.Vertices[source.Indices[corner]].Position, toWorld);
                return new(MathF.Floor(point.X / ChunkSize), MathF.Floor(point.Z / ChunkSize));
            }
        }

        // Each chunk is put together in the same scratch lists, so that it can be given exactly the room it needs.
        var scratch = new Mesh();
        Dictionary<int, int> copies = [];
        return [.. cells.Select(cell => new SceneryChunk(Join(cell.Value), cell.Key.Material, cell.Key.CastsShadow))];

        Mesh Join(List<Run> runs)
        {
            scratch.Clear();
            foreach (Run run in runs)
                run.AddTo(scratch, copies);
            var chunk = new Mesh(Object.Name);
            chunk.Vertices.AddRange(scratch.Vertices);
            chunk.Indices.AddRange(scratch.Indices);
            chunk.Commit();
            return chunk;
        }
    }

    /// <summary>Triangles that follow one another in a mesh and fall in the same chunk.</summary>
    readonly record struct Run(Mesh Source, Matrix4x4 ToWorld, int Start, int End)
    {
        /// <param name="copies">Room to note where each of the source's vertices went.</param>
        public void AddTo(Mesh chunk, Dictionary<int, int> copies)
        {
            bool mirrored = ToWorld.GetDeterminant() < 0;
            for (int corner = Start; corner < End; corner++)
            {
                int index = Source.Indices[mirrored ? corner + 2 - corner % 3 * 2 : corner];
                if (copies.TryAdd(index, chunk.Vertices.Count))
                    chunk.Vertices.Add(Source.Vertices[index].Transformed(ToWorld));
                chunk.Indices.Add(copies[index]);
            }
            copies.Clear();
        }
    }
}
