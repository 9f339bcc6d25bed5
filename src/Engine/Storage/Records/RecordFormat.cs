using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization;

namespace Skarnveil.Engine;

/// <summary>
/// Turns graphs of records into MS-NRBF streams and back. Only the listed root types and the types of their
/// fields are ever made, so a stream from another player or from the cloud cannot name anything else.
/// </summary>
/// <remarks>
/// A field may be a bool, int, long, float, text, enumeration, <see cref="SerializableAttribute"/> class, list of
/// classes or dictionary; <see cref="object"/> stands for an int or a text. None may be null.
/// </remarks>
public sealed class RecordFormat
{
    private readonly Dictionary<Type, RecordShape> shapes = [];
    private readonly List<Assembly> libraries = [];
    private readonly RecordShape[] roots;

    public RecordFormat(params Type[] rootTypes) => roots = [.. rootTypes.Select(ShapeOf)];

    public byte[] Write(object root) =>
        Array.Find(roots, shape => shape.Type == root.GetType()) is { } listed
            ? new RecordWriter(libraries).Write(listed, root)
            : throw new ArgumentException($"{root.GetType()} is not one of the format's records.", nameof(root));

    /// <summary>The graph, or null when the bytes are anything but a well-formed stream of one of the root types.</summary>
    /// <param name="only">Narrows the root types to this one.</param>
    public object? Read(byte[] bytes, Type? only = null)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The decoder reports malformed input through many exception types, and all mean the same here.
            return null;
        }

        try
        {
            var listed = Array.Find(roots, shape =>
                (only ?? shape.Type) == shape.Type && root.TypeNameMatches(shape.Type)
            );
            return listed is null ? null : new RecordReader(bytes.Length).Read(listed, root);
        }
        catch (Exception error)
            when (error
                    is SerializationException
                        or InvalidOperationException
                        or KeyNotFoundException
                        or InvalidCastException
                        or NotSupportedException
            )
        {
            return null;
        }
    }

    private RecordShape ShapeOf(Type type)
    {
        if (shapes.TryGetValue(type, out var known))
            return known;

        var shape = shapes[type] = new RecordShape(type);
        if (shape.Library is { } library && !libraries.Contains(library))
            libraries.Add(library);
        shape.FindMembers(ShapeOf);
        return shape;
    }
}
