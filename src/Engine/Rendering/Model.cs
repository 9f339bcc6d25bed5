/*
 * Turns a loaded ModelFile into live scene objects. BuildChildren makes one object for each node
 * and then gives a renderer to those with a mesh; Show does the same under a holder it creates
 * itself. Material, Tint and CastsShadow are read only during the build, so a later change does
 * not reach renderers already made. AfterReading only checks that the model exists, so a wrong
 * path is reported against the data that named it.
 */
namespace Skarnveil.Engine;

/// <summary>Puts a model's nodes beneath its object, with renderers on those that have a mesh.</summary>
[Shorthand(nameof(Path))]
public sealed class Model : Component, IBuildsChildren, IAfterReading
{
    const string Folder = "Models/";

    /// <summary>As under content/models, without an extension.</summary>
    public string Path { get; set; } = "";

    /// <summary>Worn by the whole model in place of its own materials.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplies the model's colours.</summary>
    public Colour Tint { get; set; } = Colour.White;
    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// Both "Tree" and "Models/Tree" give "Models/Tree". The prefix must match in case.
    /// </summary>
    string FullPath => Path.StartsWith(Folder, StringComparison.Ordinal) ? Path : Folder + Path;

    /// <summary>Makes a new object that shows a model.</summary>
    public static SceneObject Show(string path, SceneObject? parent = null)
    {
        var holder = new SceneObject(System.IO.Path.GetFileName(path), parent);
        holder.Add(new Model { Path = path }).BuildChildren();
        return holder;
    }

    public void BuildChildren()
    {
        ModelFile file = Assets.Load<ModelFile>(FullPath)
            ?? throw new FileNotFoundException($"There is no model {Path}.");
        var objects = new SceneObject[file.Nodes.Count];
        foreach ((int i, ModelNode node) in file.Nodes.Index())
        {
            // Parents come first in the list, so the parent's object already exists here.
            objects[i] = new SceneObject(node.Name, node.Parent < 0 ? Object : objects[node.Parent]);
            objects[i].Placement.SetLocal(node.Position, node.Rotation, node.Scale);
        }

        // Needs a pass of its own: a skin's bones may stand later in the list than the node that
        // wears it.
        foreach ((int i, ModelNode node) in file.Nodes.Index())
        {
            if (node.Mesh == null)
                continue;
            Renderer renderer =
                node.Bones.Length == 0
                    ? new MeshRenderer()
                    : new SkinnedMeshRenderer
                    {
                        Bones = Array.ConvertAll(node.Bones, bone => objects[bone].Placement),
                        RootBone = objects[node.RootBone].Placement,
                    };
            renderer.Mesh = node.Mesh;
            // The tint applies to the replacement material too.
            renderer.Materials = Array.ConvertAll(node.Materials, own => (Material ?? own).Tinted(Tint));
            renderer.CastsShadow = CastsShadow;
            objects[i].Add(renderer);
        }
    }

    void IAfterReading.AfterReading(DataNode source)
    {
        if (!Assets.Exists<ModelFile>(FullPath))
            throw source.Error($"there is no model \"{Path}\"");
    }
}
