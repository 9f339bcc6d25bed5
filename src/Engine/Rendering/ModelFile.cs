/*
 * Reads a glTF file through SharpGLTF and flattens its scene into one list, in which parents and
 * bones are given as indices. FromFile fixes the node order and reads the materials before
 * ReadNode runs, since each node looks up both. ReadMesh turns each primitive into one section, in
 * the same order as ReadNode lists the materials, and that is what keeps section n with material
 * n.
 */
using Gltf = SharpGLTF.Schema2;

namespace Skarnveil.Engine;

/// <summary>One node of a model. Its parent, bones and root bone are places in the model's list; no parent is -1.</summary>
public sealed record ModelNode(string Name, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public Mesh? Mesh { get; init; }
    public Material[] Materials { get; init; } = [];
    public int[] Bones { get; init; } = [];
    public int RootBone { get; init; }
}

/// <summary>
/// A binary glTF file, with its coordinates taken as stored. A material whose name is also that of one of the game's
/// materials is replaced by it; the others are made from their factors.
/// </summary>
[ResourceKind(".glb")]
public sealed class ModelFile : Resource, IFromFile<ModelFile>
{
    ModelFile(IReadOnlyList<ModelNode> nodes) => Nodes = nodes;

    /// <summary>Parents come before their children.</summary>
    public IReadOnlyList<ModelNode> Nodes { get; }

    public static ModelFile FromFile(string file)
    {
        var root = Gltf.ModelRoot.Load(file, SharpGLTF.Validation.ValidationMode.Skip);
        // This order is what every index in a ModelNode refers to. Without a default scene the
        // first one is taken.
        List<Gltf.Node> order =
        [
            .. (root.DefaultScene ?? root.LogicalScenes[0]).VisualChildren.SelectMany(WithDescendants),
        ];
        Material[] materials = [.. root.LogicalMaterials.Select(ReadMaterial)];
        var plain = new Material();
        // The skin is part of the key because the bind pose is stored in the mesh: one glTF mesh
        // under two skins needs two copies, while nodes that agree on both share one.
        var meshes = new Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh>();
        return new ModelFile(order.ConvertAll(ReadNode));

        ModelNode ReadNode(Gltf.Node node)
        {
            var local = node.LocalTransform.GetDecomposed();
            // A root has a null VisualParent, which IndexOf does not find, so its Parent becomes
            // -1.
            var read = new ModelNode(
                node.Name ?? "",
                order.IndexOf(node.VisualParent),
                local.Translation,
                local.Rotation,
                local.Scale
            );
            if (node.Mesh == null)
                return read;
            // Without a skin the count is null and the comparison false, so rigid meshes pass. 64
            // joints are accepted, 65 are not.
            if (node.Skin?.JointsCount > SkinnedMeshRenderer.MaxBones)
                throw new InvalidDataException(
                    $"{file}: {node.Name} has more than {SkinnedMeshRenderer.MaxBones} bones."
                );
            if (!meshes.TryGetValue((node.Mesh, node.Skin), out Mesh? mesh))
                meshes[(node.Mesh, node.Skin)] = mesh = ReadMesh(node.Mesh, node.Skin);
            // Primitives without a material share the one plain material. A skin that names no
            // skeleton takes its first joint as root bone; for a rigid node the 0 means nothing,
            // as its empty Bones make Model choose a MeshRenderer.
            return read with
            {
                Mesh = mesh,
                Materials =
                [
                    .. node.Mesh.Primitives.Select(part =>
                        part.Material is { } own ? materials[own.LogicalIndex] : plain
                    ),
                ],
                Bones = [.. node.Skin?.Joints.Select(joint => order.IndexOf(joint)) ?? []],
                RootBone = node.Skin is { } skin ? order.IndexOf(skin.Skeleton ?? skin.Joints[0]) : 0,
            };
        }
    }

    /// <summary>
    /// Depth first, each node ahead of its children: A with children B and D, where B holds C,
    /// gives A, B, C, D.
    /// </summary>
    static IEnumerable<Gltf.Node> WithDescendants(Gltf.Node node) =>
        node.VisualChildren.SelectMany(WithDescendants).Prepend(node);

    static Mesh ReadMesh(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var mesh = new Mesh(source.Name ?? "") { BindPose = [.. skin?.InverseBindMatrices ?? []] };
        foreach (Gltf.MeshPrimitive part in source.Primitives)
        {
            // The first section is open from the start, so three primitives need only two calls.
            if (part.LogicalIndex > 0)
                mesh.BeginSection();
            MeshVertex[] vertices = ReadVertices(part);
            // Without normals each face gets its own, so corners cannot be shared: two triangles
            // on four vertices become six corners.
            if (part.GetVertexAccessor("NORMAL") == null)
            {
                foreach ((int a, int b, int c) in part.GetTriangleIndices())
                    AddFlatTriangle(mesh, vertices[a], vertices[b], vertices[c]);
                continue;
            }
            // A primitive's indices count from its own first vertex. After 100 earlier vertices,
            // its index 5 becomes 105.
            int first = mesh.Vertices.Count;
            mesh.Vertices.AddRange(vertices);
            foreach ((int a, int b, int c) in part.GetTriangleIndices())
                mesh.AddTriangle(first + a, first + b, first + c);
        }
        mesh.Commit();
        return mesh;
    }

    static MeshVertex[] ReadVertices(Gltf.MeshPrimitive part)
    {
        IList<Vector3> positions = part.GetVertexAccessor("POSITION").AsVector3Array();
        IList<Vector3>? normals = part.GetVertexAccessor("NORMAL")?.AsVector3Array();
        IList<Vector4>? colours = part.GetVertexAccessor("COLOR_0")?.AsColorArray();
        IList<Vector2>? uvs = part.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
        IList<Vector4>? bones = part.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
        IList<Vector4>? weights = part.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();

        var vertices = new MeshVertex[positions.Count];
        for (int i = 0; i < vertices.Length; i++)
        {
            // Missing colours become white and missing normals or texture coordinates zero.
            vertices[i] = new MeshVertex(
                positions[i],
                normals?[i] ?? default,
                colours?[i] ?? Vector4.One,
                uvs?[i] ?? default
            );
            if (bones != null && weights != null)
                vertices[i].Bind(bones[i], weights[i]);
        }
        return vertices;
    }

    static void AddFlatTriangle(Mesh mesh, MeshVertex a, MeshVertex b, MeshVertex c)
    {
        // The same cross product that decides which way a face looks, so the normal points out of
        // its front.
        Vector3 normal = Vector3.Normalize(Vector3.Cross(b.Position - a.Position, c.Position - a.Position));
        foreach (MeshVertex corner in (ReadOnlySpan<MeshVertex>)[a, b, c])
            mesh.AddCorner(corner with { Normal = normal });
    }

    static Material ReadMaterial(Gltf.Material source)
    {
        // A game material found by name wins outright, and none of the file's factors are read.
        if (!string.IsNullOrEmpty(source.Name) && Assets.Load<Material>(source.Name) is { } authored)
            return authored;

        // The alpha factor counts only in BLEND mode; otherwise the material gets alpha 1,
        // whatever the file says.
        Vector4 paint = source.FindChannel("BaseColor")?.Color ?? Vector4.One;
        var material = new Material
        {
            Colour = ToScreen(paint, source.Alpha == Gltf.AlphaMode.BLEND ? paint.W : 1),
            TwoSided = source.DoubleSided,
        };
        if (source.FindChannel("MetallicRoughness") is { } finish)
        {
            material.SetFloat(Material.Metallic, finish.GetFactor("MetallicFactor"));
            // Gloss is the reverse of roughness: 0.3 rough gives 0.7.
            material.SetFloat(Material.Gloss, 1 - finish.GetFactor("RoughnessFactor"));
        }
        // A black glow leaves the emission keyword off. The strength multiplies the colour after
        // conversion, so it does not go through the curve itself.
        if (source.FindChannel("Emissive") is { } glow && glow.Color.AsVector3() != Vector3.Zero)
        {
            material.EnableKeyword(Material.EmissionKeyword);
            material.SetColour(Material.EmissionColour, ToScreen(glow.Color, 1) * glow.GetFactor("EmissiveStrength"));
        }
        return material;
    }

    /// <summary>
    /// Raises each channel to 1/2.2, so 0.5 becomes about 0.73 while 0 and 1 stay put; alpha is
    /// passed on as given.
    /// </summary>
    static Colour ToScreen(Vector4 linear, float alpha)
    {
        const float Power = 1 / 2.2f;
        return new Colour(MathF.Pow(linear.X, Power), MathF.Pow(linear.Y, Power), MathF.Pow(linear.Z, Power), alpha);
    }
}
