namespace KV2;

/// <summary>A public method of a scene component, to be called by name: <c>{ component: Gate, method: OnOpen }</c>.</summary>
public sealed class ComponentBinding : IAfterReading
{
    public Component? component;
    public string method = "";

    /// <summary>Content names an object; the component meant is the one on it that has the method.</summary>
    public void AfterReading(DataNode source)
    {
        var named = component?.Object ?? throw source.Error("a binding needs a component");
        component = named.Components.FirstOrDefault(candidate =>
            Calls.Named(candidate.GetType(), method).Any(found => found.Info.IsPublic)
        ) ?? throw source.Error($"no component of {named.Path} has a public method \"{method}\"");
    }
}
