namespace Skarnveil.Engine;

/// <summary>Something loaded by path and shared by all who name it. Copying an object never copies its resources.</summary>
public abstract class Resource
{
    /// <summary>The path it was loaded by, without an extension; empty for one made in place.</summary>
    [NotAuthored]
    public string Path { get; internal set; } = "";

    public override string ToString() => Path.Length > 0 ? Path : GetType().Name;
}
