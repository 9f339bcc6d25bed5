namespace Skarnveil.Engine;

public sealed partial class SceneObject
{
    /// <summary>Adds a component. Its created and enabled callbacks have run when this returns.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component whose fields are already set, so that its callbacks see them.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Object = this;
        components.Add(component);
        if (IsInWorld)
        {
            component.Create();
            component.Refresh();
        }
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>This object's first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsRemoved)
                return match;
        }
        return null;
    }

    /// <summary>The first match on this object or the nearest ancestor that has one.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first match on this object or beneath it, depth first. The object itself counts even when it is off.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.active) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }
        return null;
    }

    /// <summary>Every match on this object and beneath it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends every match on this object and beneath it to a list that the caller reuses.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsRemoved)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.active)
                child.GetAllInChildren(found, includeInactive);
        }
    }

    /// <summary>A child by name, or a deeper one by a path such as "Panel/Title".</summary>
    public SceneObject? Child(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Child(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>The first object of this name anywhere beneath this one, depth first, switched on or not.</summary>
    public SceneObject? Descendant(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.Descendant(name)) is { } match)
                return match;
        }
        return null;
    }

    /// <summary>This object and all beneath it, depth first. Allocates: not for every frame.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants() =>
        children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    internal void Forget(Component component) => components.Remove(component);
}
