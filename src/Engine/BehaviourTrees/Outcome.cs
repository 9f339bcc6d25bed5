namespace Skarnveil.Engine;

/// <summary>How one tick of a <see cref="TreeNode"/> went.</summary>
public enum Outcome
{
    Running,
    Success,
    Failure,
}
