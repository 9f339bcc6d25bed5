namespace Skarnveil.Engine;

/// <summary>A scene as it was authored: its roots are the document's <c>children</c>.</summary>
[ResourceKind(".scene", Source = "scenes")]
public sealed class SceneSource : Resource, IFromData<SceneSource>
{
    private readonly DataMap document;

    private SceneSource(DataMap document) => this.document = document;

    public static SceneSource FromData(DataNode node) => new(node.AsMap());

    /// <summary>Fresh objects, outside the world, as the children of one holder.</summary>
    public SceneObject Build()
    {
        var holder = ObjectBuilder.Build(document, Path);
        return holder.Components.Count == 0
            ? holder
            : throw document.Error("a scene's components belong to one of its children");
    }
}
