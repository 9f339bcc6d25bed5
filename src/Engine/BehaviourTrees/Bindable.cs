namespace Skarnveil.Engine;

/// <summary>A node's parameter: a constant, or <c>board.name</c> for whatever the blackboard holds under that name.</summary>
public readonly record struct Bindable<T>(T Constant, string? Key = null) : IFromData<Bindable<T>>, IBoardReference
{
    public static implicit operator Bindable<T>(T constant) => new(constant);

    public static Bindable<T> FromData(DataNode node) =>
        IBoardReference.KeyOf(node) is { } key ? new(default!, key) : new(DataBinder.Read<T>(node));
}
