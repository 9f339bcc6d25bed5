namespace Skarnveil.Engine;

/// <summary>A reusable buffer for the answer to a path query.</summary>
public sealed class NavigationPath
{
    internal List<Vector3> Points { get; } = new(32);

    /// <summary>The start, each turn, and the end.</summary>
    public IReadOnlyList<Vector3> Corners => Points;

    /// <summary>False when the path only leads as near to the goal as the ground allows.</summary>
    public bool IsComplete { get; internal set; }

    internal void Clear()
    {
        Points.Clear();
        IsComplete = false;
    }
}
