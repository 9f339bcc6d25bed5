namespace Skarnveil.Engine;

/// <summary>A loaded scene. Its objects are destroyed when it is unloaded or replaced.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
}
