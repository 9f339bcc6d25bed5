namespace KV2;

/// <summary>Decides when the decal on this object is drawn among the other see-through things.</summary>
public sealed class DecalRenderQueue : Component
{
    /// <summary>One queue for each of the decal's materials; any further materials keep theirs.</summary>
    public int[] m_queues = [3000];

    protected override void OnStarted()
    {
        if (Get<Decal>() is not { } decal)
            return;
        foreach (var (material, queue) in decal.OwnMaterials().Zip(m_queues))
            material.RenderQueue = queue;
    }
}
