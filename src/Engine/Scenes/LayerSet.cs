namespace Skarnveil.Engine;

/// <summary>A layer mask that content writes as one name or a list of names.</summary>
public readonly record struct LayerSet(int Mask) : IFromData<LayerSet>
{
    public static implicit operator int(LayerSet set) => set.Mask;

    public static implicit operator LayerSet(int mask) => new(mask);

    public static LayerSet FromData(DataNode node) =>
        node.OneOrMany.Aggregate(0, (mask, name) => mask | (1 << Layers.Read(name)));
}
