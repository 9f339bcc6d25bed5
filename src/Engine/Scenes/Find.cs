namespace Skarnveil.Engine;

/// <summary>Searches of every loaded scene, in hierarchy order. They walk the world: not for every frame.</summary>
public static class Find
{
    public static ListView<SceneObject> Roots => new(World.Current.Lifecycle.Roots);

    public static T? One<T>()
        where T : class
    {
        foreach (var root in Roots)
        {
            if (root.Active && root.GetInChildren<T>() is { } match)
                return match;
        }
        return null;
    }

    public static List<T> All<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in Roots)
        {
            if (includeInactive || root.Active)
                root.GetAllInChildren(found, includeInactive);
        }
        return found;
    }

    /// <summary>The first active object of this name.</summary>
    public static SceneObject? Named(string name) => First(Roots, name, static (thing, name) => thing.Name == name);

    /// <summary>The first active object with this tag.</summary>
    public static SceneObject? Tagged(string tag) => First(Roots, tag, static (thing, tag) => thing.Tag == tag);

    private static SceneObject? First(ListView<SceneObject> among, string text, Func<SceneObject, string, bool> matches)
    {
        foreach (var thing in among)
        {
            if (
                thing.ActiveInScene
                && (matches(thing, text) ? thing : First(thing.Children, text, matches)) is { } match
            )
                return match;
        }
        return null;
    }
}
