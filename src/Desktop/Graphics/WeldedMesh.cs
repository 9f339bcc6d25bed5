using System.Runtime.CompilerServices;

namespace Skarnveil.Desktop;

/// <summary>
/// A skinned mesh's shape alone. A faceted figure repeats each corner for every face that meets there; without colours
/// and normals those are one, and a fifth as many vertices have to be posed.
/// </summary>
public sealed class WeldedMesh
{
    static readonly ConditionalWeakTable<Mesh, WeldedMesh> Known = [];

    readonly MeshVertex[][] sections;

    WeldedMesh(Mesh mesh)
    {
        Indices = new int[mesh.Indices.Count];
        sections = [.. Enumerable.Range(0, mesh.SectionCount).Select(section => Weld(mesh, section))];
    }

    /// <summary>In step with the mesh's own, but counting within the vertices of their section.</summary>
    public int[] Indices { get; }

    /// <summary>Worked out once in a mesh's life.</summary>
    public static WeldedMesh Of(Mesh mesh) => Known.GetValue(mesh, static source => new WeldedMesh(source));

    public ReadOnlySpan<MeshVertex> Section(int number) => sections[number];

    MeshVertex[] Weld(Mesh mesh, int section)
    {
        var places = new Dictionary<(Vector3, uint, uint), int>();
        List<MeshVertex> corners = [];
        (int first, int count) = mesh.Section(section);
        for (int i = first; i < first + count; i++)
        {
            MeshVertex vertex = mesh.Vertices[mesh.Indices[i]];
            var key = (vertex.Position, vertex.Bones, vertex.Weights);
            if (places.TryAdd(key, corners.Count))
                corners.Add(vertex);
            Indices[i] = places[key];
        }
        return [.. corners];
    }
}
