using System.Runtime.InteropServices;

namespace Skarnveil.Engine;

/// <summary>
/// Triangles. Fill <see cref="Vertices"/> and <see cref="Indices"/>, then <see cref="Commit"/>; the lists keep their
/// room, so a mesh that is rebuilt every frame allocates nothing. A face looks along cross(b - a, c - a).
/// </summary>
public sealed class Mesh(string name = "")
{
    public string Name { get; set; } = name;

    /// <summary>Tells the device that the mesh is rebuilt all the time.</summary>
    public bool IsDynamic { get; init; }

    public List<MeshVertex> Vertices { get; } = [];
    public List<int> Indices { get; } = [];

    /// <summary>Where in <see cref="Indices"/> each section but the last ends. Section n wears material n.</summary>
    public List<int> SectionEnds { get; } = [];

    /// <summary>For each bone of a skinned mesh, the step from the mesh's space into the bone's.</summary>
    public Matrix4x4[] BindPose { get; init; } = [];

    public Bounds Bounds { get; private set; }

    /// <summary>Rises with every change, so that copies on the device know when they are stale.</summary>
    public int Version { get; private set; }

    public int SectionCount => SectionEnds.Count + 1;

    public (int First, int Count) Section(int number)
    {
        int first = number == 0 ? 0 : SectionEnds[number - 1];
        return (first, (number < SectionEnds.Count ? SectionEnds[number] : Indices.Count) - first);
    }

    /// <summary>Ends the current section; triangles added from now on wear the next material.</summary>
    public void BeginSection() => SectionEnds.Add(Indices.Count);

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds a corner that no other triangle shares; three in a row make a triangle.</summary>
    public void AddCorner(in MeshVertex vertex)
    {
        Indices.Add(Vertices.Count);
        Vertices.Add(vertex);
    }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        SectionEnds.Clear();
        Commit();
    }

    public void Commit()
    {
        Vector3 min = Vertices.Count > 0 ? Vertices[0].Position : Vector3.Zero;
        Vector3 max = min;
        foreach (ref MeshVertex vertex in CollectionsMarshal.AsSpan(Vertices))
        {
            min = Vector3.Min(min, vertex.Position);
            max = Vector3.Max(max, vertex.Position);
        }
        Bounds = Bounds.Between(min, max);
        Version++;
    }
}
