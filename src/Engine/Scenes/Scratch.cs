namespace Skarnveil.Engine;

/// <summary>A borrowed list, for walking things whose callbacks may change the original or come back in.</summary>
public readonly struct Scratch<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? spare;

    private Scratch(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static Scratch<T> Rent() => new(spare is { Count: > 0 } ? spare.Pop() : []);

    public static Scratch<T> Of(List<T> source)
    {
        var scratch = Rent();
        scratch.Items.AddRange(source);
        return scratch;
    }

    public void Dispose()
    {
        Items.Clear();
        (spare ??= []).Push(Items);
    }
}
