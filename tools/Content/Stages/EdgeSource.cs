namespace Skarnveil.Content;

public sealed class EdgeSource
{
    /// <summary>How much darker the floor is at its foot.</summary>
    public float Shade = 0.5f;

    /// <summary>The land beyond, as [distance, height above the floor].</summary>
    public Vector2[] Land = [new(0, 0)];
    public RowSource[] Rows = [];
}
