namespace Skarnveil.Engine;

/// <summary>
/// A component that stands for a hierarchy, as a model does. While its template or scene is being read, it makes those
/// objects (<c>new SceneObject(name, Object)</c>), so that the authored children and references can name them. Copies
/// carry the objects and do not build again. Its own fields cannot name objects.
/// </summary>
public interface IBuildsChildren
{
    void BuildChildren();
}
