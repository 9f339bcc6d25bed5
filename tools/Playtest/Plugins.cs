namespace Skarnveil.Playtest;

internal static class Plugins
{
    /// <summary>One of every class in this tool that implements <typeparamref name="T"/>, in order of name.</summary>
    public static IEnumerable<T> All<T>() =>
        from type in typeof(Plugins).Assembly.GetTypes()
        where type is { IsAbstract: false } && type.IsAssignableTo(typeof(T))
        orderby type.Name
        select (T)Activator.CreateInstance(type)!;
}
