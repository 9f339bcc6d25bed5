/*
 * Turns a parsed map into a tree of detached scene objects. Build makes the root and hands it to
 * Describe, which sets plain properties, adds components and then goes down through AddChild into
 * the children. Ordinary components queue in unfilled and are filled once the whole tree stands.
 * An IBuildsChildren is filled and run at once, so that authored children can add to what it made.
 */
namespace Skarnveil.Engine;

/// <summary>Makes the objects that a template or a scene describes, outside the world.</summary>
internal sealed class ObjectBuilder
{
    private readonly List<(Component Component, DataNode Source)> unfilled = [];

    /// <summary>Objects that a component built, which an authored child of the same name adds to.</summary>
    private readonly HashSet<SceneObject> built = [];

    /// <summary>
    /// The name given here stands only until the document's own "name" key, if there is one,
    /// replaces it.
    /// </summary>
    public static SceneObject Build(DataMap document, string name)
    {
        var builder = new ObjectBuilder();
        var root = SceneObject.Detached(name, null);
        builder.Describe(root, document);

        // Members are filled last, so that they can name objects written further down.
        foreach (var (component, source) in builder.unfilled)
            DataBinder.Fill(component, source, component.Object);
        return root;
    }

    private static string ReadTag(DataNode node) =>
        node.IsEmpty || World.Current.Manifest.Tags.Contains(node.Text)
            ? node.Text
            : throw node.Error($"there is no tag \"{node.Text}\"");

    private void Describe(SceneObject thing, DataMap source)
    {
        Origins.Note(thing, source);
        foreach (var (key, node) in source.Present)
        {
            switch (key)
            {
                case "name":
                    thing.Name = node.Text;
                    break;
                case "tag":
                    thing.Tag = ReadTag(node);
                    break;
                case "layer":
                    thing.Layer = Layers.Read(node);
                    break;
                case "active":
                    thing.Active = DataBinder.Read<bool>(node);
                    break;
                case "position":
                    thing.Placement.LocalPosition = DataBinder.Read<Vector3>(node);
                    break;
                case "rotation":
                    thing.Placement.LocalRotation = DataBinder.Read<Quaternion>(node);
                    break;
                case "scale":
                    thing.Placement.LocalScale = DataBinder.Read<Vector3>(node);
                    break;
                // Both are read elsewhere, "parent" by AddChild and "children" after this loop.
                // Without this case they would be looked up as components.
                case "children" or "parent":
                    break;
                default:
                    AddComponent(thing, key, node);
                    break;
            }
        }

        // Children wait for all the components, wherever the key is written, so that objects built
        // by a component are there to be added to.
        foreach (var (key, node) in source["children"]?.AsMap().Present ?? [])
            AddChild(thing, WithoutNumber(key), node.AsMap());
    }

    private void AddComponent(SceneObject thing, string key, DataNode source)
    {
        var type = World.Current.Types.Find(typeof(Component), WithoutNumber(key))
            ?? throw source.Error(
                $"\"{key}\" is neither a component nor one of name, tag, layer, active, position, rotation, scale, parent, children"
            );
        var component = thing.Add((Component)Activator.CreateInstance(type)!);
        if (component is not IBuildsChildren maker)
        {
            unfilled.Add((component, source));
            return;
        }
        // Its settings must be in place before it builds, so it cannot wait in unfilled.
        DataBinder.Fill(component, source);
        maker.BuildChildren();
        built.UnionWith(thing.SelfAndDescendants().Skip(1));
    }

    private void AddChild(SceneObject owner, string name, DataMap source)
    {
        // The lookup sees the tree as it stands so far, so an object first made further down is
        // not found.
        if (source["parent"] is { } parent)
            owner = ObjectNames.Resolve(parent, owner);
        var existing = built.Count > 0 ? owner.Descendant(name) : null;
        // A name alone is not enough to merge: the object must come from a component, and either
        // sit directly under the owner or have an owner that builds children. Otherwise "Torch"
        // and "Torch#2" become two objects.
        var addsToBuilt =
            existing is not null
            && built.Contains(existing)
            && (existing.Parent == owner || owner.Get<IBuildsChildren>() is not null);
        Describe(addsToBuilt ? existing! : SceneObject.Detached(name, owner), source);
    }

    /// <summary>Keys must differ where names need not: "Torch#2" is a second "Torch".</summary>
    private static string WithoutNumber(string key) => key.IndexOf('#') is >= 0 and var mark ? key[..mark] : key;
}
