namespace Skarnveil.Engine;

/// <summary>A widget or an effect that is on screen, with all that it inherits.</summary>
/// <param name="Clip">The part of the canvas that it may cover.</param>
/// <param name="Alpha">Its own alpha times that of every widget above it.</param>
/// <param name="Shade">The brightness given by the buttons that it is part of.</param>
public readonly record struct Shown(Component What, Layout Layout, Area Clip, float Alpha, float Shade)
    : IComparable<Shown>
{
    /// <summary>The sum of the depths of the panels that it is in.</summary>
    public int Layer => Order.Layer;

    internal (int Layer, int Depth, int Sequence) Order { get; init; }

    public int CompareTo(Shown other) => Order.CompareTo(other.Order);
}
