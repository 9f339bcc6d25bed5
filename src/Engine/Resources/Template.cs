using System.Runtime.CompilerServices;

namespace Skarnveil.Engine;

/// <summary>A hierarchy to make copies of.</summary>
[ResourceKind(".template", Source = "templates")]
public sealed class Template : Resource, IFromData<Template>
{
    private static readonly ConditionalWeakTable<SceneObject, Template> ByRoot = [];

    private Template(SceneObject root) => Root = root;

    /// <summary>The original. Read it freely; changing it changes all later copies.</summary>
    public SceneObject Root { get; }

    public string Name => Root.Name;

    public string Tag => Root.Tag;

    /// <summary>The one template that copies this object as it is at that moment, live or not.</summary>
    public static Template Of(SceneObject root) => ByRoot.GetValue(root, static root => new Template(root));

    public static Template FromData(DataNode node) => Of(ObjectBuilder.Build(node.AsMap(), "Object"));

    /// <inheritdoc cref="SceneObject.Copy(SceneObject?)"/>
    public SceneObject Copy(SceneObject? parent = null) => Root.Copy(parent);

    /// <inheritdoc cref="SceneObject.Copy(Vector3, Quaternion, SceneObject?)"/>
    public SceneObject Copy(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Root.Copy(position, rotation, parent);
}
