using System.Runtime.InteropServices;

namespace Skarnveil.Desktop;

/// <summary>What a view has to draw, culled and sorted.</summary>
sealed class DrawList
{
    readonly List<DrawItem> scenery = [];
    readonly List<DrawItem> solid = [];
    readonly List<DrawItem> blended = [];
    readonly List<DrawItem> casters = [];

    /// <summary>The nearest first, so that what they hide is never shaded.</summary>
    public ReadOnlySpan<DrawItem> Scenery => CollectionsMarshal.AsSpan(scenery);

    /// <summary>Whatever else is solid, in the same order.</summary>
    public ReadOnlySpan<DrawItem> Solid => CollectionsMarshal.AsSpan(solid);

    /// <summary>By render queue, then the farthest first.</summary>
    public ReadOnlySpan<DrawItem> Blended => CollectionsMarshal.AsSpan(blended);

    /// <summary>Everything but merged scenery that casts a shadow, in view or not.</summary>
    public ReadOnlySpan<DrawItem> Casters => CollectionsMarshal.AsSpan(casters);

    public void Gather(View view, Visuals visuals)
    {
        scenery.Clear();
        solid.Clear();
        blended.Clear();
        casters.Clear();

        // Scenery first: merging it takes its renderers off the roster.
        foreach (SceneryBatch batch in visuals.Scenery.All)
        {
            IReadOnlyList<SceneryChunk> chunks = batch.Chunks;
            for (int i = 0; i < chunks.Count; i++)
            {
                if (chunks[i].IsNearEnough(view.Eye))
                    Add(view, new DrawItem(chunks[i].Mesh, 0, chunks[i].Material, chunks[i].Mesh.Bounds, null));
            }
        }

        foreach (Renderer renderer in visuals.Renderers.All)
        {
            if (renderer.Mesh is not { Indices.Count: > 0 } mesh)
                continue;

            // In view or not: a stage opens with one of each figure far out of sight, and has time for this then.
            if (mesh.BindPose.Length > 0)
                WeldedMesh.Of(mesh);
            Bounds bounds = renderer.Bounds;
            for (int section = 0; section < Math.Min(mesh.SectionCount, renderer.Materials.Length); section++)
            {
                Material material = renderer.Materials[section];
                if (material.IsDestroyed)
                    continue;
                var item = new DrawItem(mesh, section, material, bounds, renderer);
                Add(view, item);
                if (renderer.CastsShadow && material.IsSolid && material.GetFloat(Material.DissolveAmount) < 0.5f)
                    casters.Add(item);
            }
        }

        scenery.Sort(NearestFirst);
        solid.Sort(NearestFirst);
        blended.Sort(
            static (a, b) => (a.Material.RenderQueue, b.Distance).CompareTo((b.Material.RenderQueue, a.Distance))
        );
    }

    static int NearestFirst(DrawItem a, DrawItem b) => a.Distance.CompareTo(b.Distance);

    void Add(View view, DrawItem item)
    {
        if (!view.Frustum.Touches(item.Bounds))
            return;
        List<DrawItem> list =
            item.IsScenery ? scenery
            : item.Material.IsSolid ? solid
            : blended;

        // Wide sheets of land lie under everything else, however near their middle is.
        float breadth = item.IsScenery ? item.Bounds.Extents.Length() : 0;
        list.Add(item with { Distance = Vector3.Distance(item.Bounds.Center, view.Eye) + breadth });
    }
}
