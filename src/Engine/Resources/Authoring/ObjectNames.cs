namespace Skarnveil.Engine;

/// <summary>
/// Finds the object that content names. "." is the object itself and ".." its parent; a name means the nearest object
/// called so, looking first beneath the object and then beneath each ancestor; "A/B" is the nearest B beneath that A.
/// </summary>
public static class ObjectNames
{
    public static SceneObject Resolve(DataNode name, SceneObject scope)
    {
        var found = scope;
        var first = true;
        foreach (var step in name.Text.Split('/'))
        {
            found = step switch
            {
                "." => found,
                ".." => found.Parent,
                _ => first ? Around(found, step, name) : Beneath(found, step, name),
            } ?? throw name.Error($"there is no object \"{name.Text}\" near {scope.Path}");
            first = false;
        }
        return found;
    }

    internal static object Resolve(Type type, DataNode name, SceneObject? scope)
    {
        var found = Resolve(name, scope ?? throw name.Error("objects can be named only inside a scene or a template"));
        return type == typeof(SceneObject) ? found
            : type == typeof(Placement) ? found.Placement
            : found.Components.FirstOrDefault(type.IsInstanceOfType)
                ?? throw name.Error($"{found.Path} has no {type.Name}");
    }

    private static SceneObject? Around(SceneObject scope, string name, DataNode source) =>
        Beneath(scope, name, source)
        ?? (
            scope.Name == name ? scope
            : scope.Parent is { } parent ? Around(parent, name, source)
            : null
        );

    private static SceneObject? Beneath(SceneObject scope, string name, DataNode source)
    {
        for (
            List<SceneObject> level = [.. scope.Children];
            level.Count > 0;
            level = [.. level.SelectMany(thing => thing.Children)]
        )
        {
            switch (level.FindAll(thing => thing.Name == name))
            {
                case [var only]:
                    return only;
                case [var one, var other, ..]:
                    throw source.Error($"\"{name}\" could be {one.Path} or {other.Path}");
            }
        }
        return null;
    }
}
