namespace KV2;

internal static class DictionaryExtensions
{
    /// <summary>The value under the key, made and entered first when there is none.</summary>
    public static TValue GetOrCreate<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : new() => map.TryGetValue(key, out var value) ? value : map[key] = new();
}
