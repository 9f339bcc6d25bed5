namespace KV2;

/// <summary>Hides its object below a graphics level.</summary>
public sealed class SetRenderOption : Component
{
    /// <summary>The lowest level at which the object shows.</summary>
    public GraphicsLevel enableAbove;

    protected override void OnEnabled()
    {
        if (GameCore.Graphics_Level < (int)enableAbove)
            Object.Active = false;
    }
}
