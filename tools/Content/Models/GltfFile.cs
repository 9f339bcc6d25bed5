/*
 * Gathers the JSON and the binary data of a glTF file side by side, then joins them into one GLB.
 * Each addition appends an entry to a list under the JSON root and returns its index, by which
 * other entries refer to it. The accessor methods also append their values to the shared buffer,
 * so an offset depends on what was stored before. Bones go in before other nodes, and ToBytes
 * comes last and only once, since it adds the scene and buffer entries itself.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;

namespace Skarnveil.Content;

/// <summary>A binary glTF 2.0 file being written: one scene, one buffer.</summary>
internal sealed class GltfFile
{
    private const int Float = 5126;
    private const int UnsignedShort = 5123;
    private const int UnsignedInt = 5125;

    private readonly JsonObject root = new()
    {
        ["asset"] = new JsonObject { ["version"] = "2.0", ["generator"] = "Skarnveil" },
    };
    private readonly JsonArray topNodes = [];
    private readonly MemoryStream buffer = new();

    /// <summary>What a buffer view holds, where the format wants to be told.</summary>
    public enum Use
    {
        Other = 0,
        Vertices = 34962,
        Indices = 34963,
    }

    /// <summary>Appends to one of the file's lists and returns the entry's index.</summary>
    public int Add(string list, JsonObject entry) => Append(root, list, entry);

    /// <summary>
    /// The position is relative to the parent, which must already be in the list because its
    /// children are updated here. A negative parent makes a top node of the scene. A node passed in
    /// has its name and translation overwritten.
    /// </summary>
    public int AddNode(string name, int parent, Vector3 at, JsonObject? node = null)
    {
        node ??= [];
        node["name"] = name;
        node["translation"] = Numbers(at.X, at.Y, at.Z);
        int index = Add("nodes", node);
        if (parent < 0)
            topNodes.Add(index);
        else
            Append(root["nodes"]![parent]!, "children", index);
        return index;
    }

    /// <summary>Must come before any other node, so that a bone's index is its node's.</summary>
    public void AddBones(Rig rig)
    {
        for (int i = 0; i < rig.Bones.Count; i++)
            AddNode(rig.Bones[i].Name, rig.Bones[i].Parent, rig.Offset(i));
    }

    /// <summary>Stores floats, vectors, quaternions or matrices and returns their accessor.</summary>
    public int AddFloats<T>(T[] values, Use use = Use.Other, bool withBounds = false)
        where T : unmanaged
    {
        // Matrices need no transposing: Matrix4x4 keeps its translation in the last four floats,
        // just where glTF's column-major order wants it.
        var floats = MemoryMarshal.Cast<T, float>(values).ToArray();
        // Floats per value, such as 3 for Vector3 or 16 for Matrix4x4. The array must not be
        // empty, as its length is the divisor.
        int width = floats.Length / values.Length;
        var accessor = Accessor<float>(floats, Float, width, use);
        if (withBounds)
        {
            // Bounds are taken per component: with a width of 3, column 1 holds floats 1, 4, 7 and
            // so on, which are the y values.
            var columns = Enumerable.Range(0, width).Select(k => floats.Where((_, i) => i % width == k)).ToArray();
            accessor["min"] = Numbers([.. columns.Select(column => column.Min())]);
            accessor["max"] = Numbers([.. columns.Select(column => column.Max())]);
        }
        return Add("accessors", accessor);
    }

    public int AddJoints(ushort[] fourEach) =>
        Add("accessors", Accessor<ushort>(fourEach, UnsignedShort, 4, Use.Vertices));

    public int AddIndices(int[] indices) => Add("accessors", Accessor<int>(indices, UnsignedInt, 1, Use.Indices));

    public byte[] ToBytes()
    {
        root["scene"] = Add("scenes", new JsonObject { ["nodes"] = topNodes });
        Add("buffers", new JsonObject { ["byteLength"] = buffer.Length });
        byte[] json = Encoding.UTF8.GetBytes(root.ToJsonString());
        // GLB chunks must end on a multiple of four bytes, and JSON is padded with spaces: 101
        // bytes get 3 more. The buffer needs no padding, as floats, ints and groups of four shorts
        // all come in multiples of four.
        json = [.. json, .. "   "u8[..(-json.Length & 3)]];

        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("glTF"u8);
        writer.Write(2);
        // The total counts the 12-byte header and an 8-byte length and tag before each of the two
        // chunks.
        writer.Write(12 + 8 + json.Length + 8 + (int)buffer.Length);
        writer.Write(json.Length);
        writer.Write("JSON"u8);
        writer.Write(json);
        writer.Write((int)buffer.Length);
        writer.Write("BIN\0"u8);
        buffer.WriteTo(file);
        return file.ToArray();
    }

    public static JsonArray Numbers(params float[] values) => [.. values.Select(value => JsonValue.Create(value))];

    private JsonObject Accessor<T>(ReadOnlySpan<T> values, int componentType, int width, Use use)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        var view = new JsonObject
        {
            ["buffer"] = 0,
            ["byteOffset"] = buffer.Length,
            ["byteLength"] = bytes.Length,
        };
        if (use != Use.Other)
            view["target"] = (int)use;
        // Written only after the view has read the buffer's length as its offset; the other way
        // round, the view would start past its own data.
        buffer.Write(bytes);
        return new JsonObject
        {
            ["bufferView"] = Add("bufferViews", view),
            ["componentType"] = componentType,
            ["count"] = values.Length / width,
            ["type"] = width switch
            {
                1 => "SCALAR",
                16 => "MAT4",
                _ => $"VEC{width}",
            },
        };
    }

    private static int Append(JsonNode owner, string list, JsonNode entry)
    {
        var entries = (owner[list] ??= new JsonArray()).AsArray();
        entries.Add(entry);
        return entries.Count - 1;
    }
}
