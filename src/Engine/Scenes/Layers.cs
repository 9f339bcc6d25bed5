namespace Skarnveil.Engine;

public static class Layers
{
    /// <summary>The number of a named layer, or -1.</summary>
    public static int Number(string name) => World.Current.Manifest.Layers.IndexOf(name);

    public static string Name(int layer)
    {
        var names = World.Current.Manifest.Layers;
        return layer >= 0 && layer < names.Count ? names[layer] : "";
    }

    /// <summary>A mask with the bit of each named layer. Unknown names add nothing.</summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            if (Number(name) is >= 0 and var layer)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Holds(int mask, int layer) => (mask & (1 << layer)) != 0;

    internal static int Read(DataNode node) =>
        Number(node.Text) is >= 0 and var layer ? layer : throw node.Error($"there is no layer \"{node.Text}\"");
}
