using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>A mesh on the device, kept up to date with its source.</summary>
public sealed class GpuMesh(GL gl, Mesh mesh) : IDisposable
{
    readonly VertexBuffer<MeshVertex> surface = NewBuffer(gl);
    VertexBuffer<MeshVertex>? outline;
    int surfaceVersion = -1;
    int outlineVersion = -1;

    /// <summary>False when two bones a vertex are enough, which halves the work of skinning.</summary>
    public bool NeedsFourBones { get; } =
        mesh.BindPose.Length > 0 && mesh.Vertices.Exists(static vertex => vertex.Weights > ushort.MaxValue);

    public void Draw(int section)
    {
        if (surfaceVersion != mesh.Version)
        {
            surface.Write(
                CollectionsMarshal.AsSpan(mesh.Vertices),
                CollectionsMarshal.AsSpan(mesh.Indices),
                mesh.IsDynamic
            );
            surfaceVersion = mesh.Version;
        }
        (int first, int count) = mesh.Section(section);
        surface.Draw(first, count);
    }

    /// <summary>
    /// Draws a section for its shape alone. A faceted figure repeats each corner for every face that meets there;
    /// without colours and normals those can be one, and far fewer vertices are skinned.
    /// </summary>
    public void DrawOutline(int section)
    {
        if (mesh.BindPose.Length == 0)
        {
            Draw(section);
            return;
        }
        outline ??= NewBuffer(gl);
        if (outlineVersion != mesh.Version)
            Weld(outline);
        (int first, int count) = mesh.Section(section);
        outline.Draw(first, count);
    }

    public void Dispose()
    {
        surface.Dispose();
        outline?.Dispose();
    }

    static VertexBuffer<MeshVertex> NewBuffer(GL gl) =>
        new(
            gl,
            VertexField.Float3,
            VertexField.Float3,
            VertexField.Float4,
            VertexField.Float2,
            VertexField.IndexBytes,
            VertexField.UnitBytes
        );

    void Weld(VertexBuffer<MeshVertex> buffer)
    {
        var places = new Dictionary<(Vector3, uint, uint), int>();
        List<MeshVertex> corners = [];
        int[] indices = new int[mesh.Indices.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            MeshVertex vertex = mesh.Vertices[mesh.Indices[i]];
            var key = (vertex.Position, vertex.Bones, vertex.Weights);
            if (places.TryAdd(key, corners.Count))
                corners.Add(vertex);
            indices[i] = places[key];
        }
        buffer.Write(CollectionsMarshal.AsSpan(corners), indices, changesOften: false);
        outlineVersion = mesh.Version;
    }
}
