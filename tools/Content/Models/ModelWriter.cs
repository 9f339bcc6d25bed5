/*
 * Turns carved facets into a GLB through a GltfFile that all the steps append to. Write adds the
 * bones first, then one object for each group of facets with the same piece, then the named
 * points. Without a piece, facets form the body, which is skinned if there is a rig; pieces stay
 * rigid and hang from a bone instead. Within an object, each material becomes a primitive with its
 * own vertices and indices. Bone nodes carry no rotation, so subtracting a bone's position is
 * enough to move something into its space.
 */
using System.Text.Json.Nodes;

namespace Skarnveil.Content;

/// <summary>Writes a carved model as glTF: its bones, one mesh for the body and one per piece, and its points.</summary>
public sealed class ModelWriter
{
    /// <summary>
    /// Equality compares Bones by reference, so corners merge only if their facets hold the same
    /// array instance.
    /// </summary>
    private readonly record struct Vertex(Vector3 At, Vector3 Normal, Vector4 Colour, string[] Bones);

    private readonly GltfFile file = new();
    private readonly Dictionary<string, int> materials = [];
    private readonly Rig? rig;

    private ModelWriter(Rig? rig) => this.rig = rig;

    public static byte[] Write(ModelSource model, List<Facet> facets)
    {
        if (facets.Count == 0)
            throw new InvalidDataException("the model has no shapes");
        var writer = new ModelWriter(model.Rig is null ? null : new Rig(model.Rig));
        // Bones take the first node indices, which the skin and every parent lookup rely on.
        if (writer.rig is not null)
            writer.file.AddBones(writer.rig);
        // The pivot is part of the key, so pieces with the same name but different pivots become
        // separate objects.
        foreach (var group in facets.GroupBy(facet => facet.Piece))
            writer.AddObject(group.Key, [.. group]);

        // Points are written in the same space as the parts, so they move with the model as a whole.
        var whole = Transforms.Place(model.Scale * model.Size, model.Turn, model.At);
        foreach (var (name, point) in model.Points)
        {
            var (parent, origin) = writer.Holder(point.Bone);
            var turn = Rotations.Euler(model.Turn) * Rotations.Euler(point.Turn);
            var node = new JsonObject { ["rotation"] = GltfFile.Numbers(turn.X, turn.Y, turn.Z, turn.W) };
            // The node's translation is relative to its bone: a point at height 1.5 on a bone at
            // height 1 is stored as 0.5.
            writer.file.AddNode(name, parent, Vector3.Transform(point.At, whole) - origin, node);
        }
        return writer.file.ToBytes();
    }

    private (int Node, Vector3 Origin) Holder(string? bone)
    {
        // Without a bone, the node goes to the top of the scene and its position stays in model
        // space.
        if (bone is null)
            return (-1, Vector3.Zero);
        int index = rig?.Index(bone)
            ?? throw new InvalidDataException($"bone \"{bone}\" is named, but there is no rig");
        return (index, rig.Bones[index].At);
    }

    private void AddObject(Piece? piece, Facet[] facets)
    {
        // Vertices are stored relative to the pivot and the node is moved there, so that a piece
        // turns about its pivot.
        var pivot = piece?.Pivot ?? Vector3.Zero;
        var skeleton = piece is null ? rig : null;
        var primitives = facets.GroupBy(facet => facet.Material).Select(group => Primitive(group, pivot, skeleton));
        var node = new JsonObject
        {
            ["mesh"] = file.Add("meshes", new JsonObject { ["primitives"] = new JsonArray([.. primitives]) }),
        };
        if (skeleton is not null)
            node["skin"] = AddSkin(skeleton);
        // The first bone of the first facet carries the whole piece. Without a rig, bone names are
        // ignored here and the piece becomes a top node.
        var (parent, origin) = Holder(piece is null || rig is null ? null : facets[0].Bones.FirstOrDefault());
        file.AddNode(piece?.Name ?? "Mesh", parent, pivot - origin, node);
    }

    /// <summary>The joints are the hips and what hangs from them; other top bones only mark places.</summary>
    private int AddSkin(Rig skeleton)
    {
        int[] joints = Joints(skeleton);
        // Bones rest unrotated, so undoing the bind pose only takes moving each bone back to the
        // origin.
        var unbind = Array.ConvertAll(joints, bone => Matrix4x4.CreateTranslation(-skeleton.Bones[bone].At));
        return file.Add(
            "skins",
            new JsonObject
            {
                ["skeleton"] = 0,
                ["joints"] = new JsonArray([.. joints.Select(bone => JsonValue.Create(bone))]),
                ["inverseBindMatrices"] = file.AddFloats(unbind),
            }
        );
    }

    private static int[] Joints(Rig skeleton)
    {
        // One pass is enough only if parents precede their children. With parents -1, 0, 1, -1, 3
        // the joints are 0, 1 and 2: bone 3 is another top bone, and bone 4 hangs from it.
        var joints = new List<int> { 0 };
        for (int bone = 1; bone < skeleton.Bones.Count; bone++)
            if (joints.Contains(skeleton.Bones[bone].Parent))
                joints.Add(bone);
        return [.. joints];
    }

    private JsonObject Primitive(IGrouping<string, Facet> facets, Vector3 pivot, Rig? skeleton)
    {
        // Keeps vertices in the order they were numbered, so that the keys can be written out as
        // they are and the indices still match.
        var numbered = new OrderedDictionary<Vertex, int>();
        var indices = new List<int>();
        foreach (var facet in facets)
        foreach (var corner in facet.Corners)
        {
            // The facet's own normal is part of the vertex, so edges between facets at an angle
            // stay hard. Two facets of a flat square with matching colours and bones share
            // corners: six indices, four vertices.
            var vertex = new Vertex(
                corner.At,
                facet.Normal,
                Vector4.Clamp(corner.Colour, Vector4.Zero, Vector4.One),
                facet.Bones
            );
            numbered.TryAdd(vertex, numbered.Count);
            indices.Add(numbered[vertex]);
        }

        Vertex[] vertices = [.. numbered.Keys];
        var attributes = new JsonObject
        {
            ["POSITION"] = file.AddFloats(
                Array.ConvertAll(vertices, v => v.At - pivot),
                GltfFile.Use.Vertices,
                withBounds: true
            ),
            ["NORMAL"] = file.AddFloats(Array.ConvertAll(vertices, v => v.Normal), GltfFile.Use.Vertices),
            ["COLOR_0"] = file.AddFloats(Array.ConvertAll(vertices, v => v.Colour), GltfFile.Use.Vertices),
        };
        if (skeleton is not null)
            AddWeights(attributes, vertices, skeleton);
        return new JsonObject
        {
            ["attributes"] = attributes,
            ["indices"] = file.AddIndices([.. indices]),
            ["material"] = Material(facets.Key),
        };
    }

    private void AddWeights(JsonObject attributes, Vertex[] vertices, Rig skeleton)
    {
        // Must be the same list, in the same order, as the skin's, because JOINTS_0 holds
        // positions in that list and not node indices. With joints 0, 1 and 3, bone 3 is written
        // as 2.
        int[] skinned = Joints(skeleton);
        var joints = new ushort[vertices.Length * 4];
        var weights = new Vector4[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            foreach (
                var (slot, (bone, weight)) in Skinning.Weights(skeleton, vertices[i].Bones, vertices[i].At).Index()
            )
            {
                int joint = Array.IndexOf(skinned, bone);
                if (joint < 0)
                    throw new InvalidDataException(
                        $"bone \"{skeleton.Bones[bone].Name}\" carries skin, so it must hang from the hips"
                    );
                // There is room for four bones per vertex, so the slot must stay below 4. Slots
                // that aren't filled keep joint 0 with weight 0.
                joints[i * 4 + slot] = (ushort)joint;
                weights[i][slot] = weight;
            }
        attributes["JOINTS_0"] = file.AddJoints(joints);
        attributes["WEIGHTS_0"] = file.AddFloats(weights, GltfFile.Use.Vertices);
    }

    private int Material(string name)
    {
        // Primitives of different objects share one entry per material name.
        if (materials.TryGetValue(name, out int index))
            return index;
        var (metallic, roughness) = name == Paint.Metal ? (0.8f, 0.4f) : (0, 0.9f);
        var finish = new JsonObject { ["metallicFactor"] = metallic, ["roughnessFactor"] = roughness };
        return materials[name] = file.Add(
            "materials",
            new JsonObject { ["name"] = name, ["pbrMetallicRoughness"] = finish }
        );
    }
}
