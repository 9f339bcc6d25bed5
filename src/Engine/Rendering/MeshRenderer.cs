namespace Skarnveil.Engine;

/// <summary>Draws a rigid mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>When set, back faces are drawn in this flat colour, which makes a broken shell look solid.</summary>
    public Colour? Inside { get; set; }

    /// <summary>The batch that draws this renderer's triangles in its stead.</summary>
    internal SceneryBatch? Batch { get; private set; }

    internal void Join(SceneryBatch batch)
    {
        Batch = batch;
        Visuals.Current.Renderers.Remove(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Batch?.Invalidate();
        Batch = null;
    }
}
