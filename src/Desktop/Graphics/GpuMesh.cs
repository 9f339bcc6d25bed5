using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>A mesh on the device, kept up to date with its source. Skinned meshes are taken never to change.</summary>
public sealed class GpuMesh(GL gl, Mesh mesh) : IDisposable
{
    readonly VertexBuffer<MeshVertex> surface = NewBuffer(gl);
    readonly Dictionary<int, VertexBuffer<MeshVertex>> outlines = [];
    int version = -1;

    /// <summary>False when two bones a vertex are enough, which halves the work of skinning.</summary>
    public bool NeedsFourBones { get; } =
        mesh.BindPose.Length > 0 && mesh.Vertices.Exists(static vertex => vertex.Weights > ushort.MaxValue);

    public WeldedMesh Welded => field ??= WeldedMesh.Of(mesh);

    public void Draw(int section)
    {
        (int first, int count) = mesh.Section(section);
        Fresh().Draw(first, count);
    }

    /// <summary>Draws these triangles in place of a section, the first so many in one draw and the rest in another.</summary>
    public void Draw(ReadOnlySpan<int> indices, int split) => Fresh().Draw(indices, split);

    /// <summary>Draws a section for its shape alone, as a shadow needs it.</summary>
    public void DrawOutline(int section)
    {
        if (mesh.BindPose.Length == 0)
            Draw(section);
        else
            Outline(section).Draw(0, mesh.Section(section).Count);
    }

    public void Dispose()
    {
        surface.Dispose();
        foreach (VertexBuffer<MeshVertex> outline in outlines.Values)
            outline.Dispose();
    }

    VertexBuffer<MeshVertex> Outline(int section)
    {
        if (!outlines.TryGetValue(section, out VertexBuffer<MeshVertex>? outline))
        {
            (int first, int count) = mesh.Section(section);
            outlines[section] = outline = NewBuffer(gl);
            outline.Write(Welded.Section(section), Welded.Indices.AsSpan(first, count), changesOften: false);
        }
        return outline;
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

    VertexBuffer<MeshVertex> Fresh()
    {
        if (version != mesh.Version)
            surface.Write(
                CollectionsMarshal.AsSpan(mesh.Vertices),
                CollectionsMarshal.AsSpan(mesh.Indices),
                mesh.IsDynamic
            );
        version = mesh.Version;
        return surface;
    }
}
