namespace Skarnveil.Engine;

/// <summary>A member of one of the components beside a behaviour tree, written <c>Component.member</c>.</summary>
public sealed record ComponentMember(Type Owner, string Name) : IFromData<ComponentMember>
{
    public static ComponentMember FromData(DataNode node)
    {
        if (node.Text.Split('.') is not [var typeName, var name])
            throw node.Error($"\"{node.Text}\" is not written as Component.member");

        // A graph is shared by several kinds of owner, so it may name their abstract base.
        var owner = World
            .Current.Types.DerivedFrom(typeof(Component))
            .SelectMany(Lineage)
            .FirstOrDefault(type => type.Name == typeName);
        return new(owner ?? throw node.Error($"there is no component \"{typeName}\""), name);

        static IEnumerable<Type> Lineage(Type type) => type.BaseType is { } parent ? Lineage(parent).Prepend(type) : [];
    }

    public Component On(SceneObject thing)
    {
        foreach (var component in thing.Components)
        {
            if (Owner.IsInstanceOfType(component))
                return component;
        }
        throw new InvalidOperationException($"{thing.Name} has no {Owner.Name}");
    }
}
