/*
 * Turns the bytes of a binary glTF file into a ClipSet. The constructor splits them into the JSON
 * part and the binary part; Read then finds which nodes move, and builds each clip by following
 * channel to sampler to accessor to buffer view, down to the floats. Nodes without a channel in a
 * clip get a single key at rest. Create it, call Read, then dispose it, since the JSON elements
 * held here die with the document.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Skarnveil.Engine;

/// <summary>
/// Reads the animations of a binary glTF file. A move set has thousands of channels, and building a general glTF
/// document of them took a quarter of a stage's loading time.
/// </summary>
internal sealed class ClipFile : IDisposable
{
    /// <summary>
    /// A 12-byte file header comes first, then the JSON chunk's length at 12 and its type at 16, so
    /// the JSON itself starts at 20.
    /// </summary>
    private const int JsonLengthAt = 12;
    private const int ChunkHeader = 8;
    /// <summary>
    /// The glTF code for 32-bit floats.
    /// </summary>
    private const int FloatComponents = 5126;

    /// <summary>
    /// The timeline of a track that does not move: one key at time 0.
    /// </summary>
    private static readonly float[] StartOnly = [0];

    private readonly JsonDocument json;
    private readonly ReadOnlyMemory<byte> binary;
    private readonly JsonElement[] nodes;
    private readonly JsonElement[] accessors;
    private readonly JsonElement[] views;
    /// <summary>
    /// Key times by accessor number. Samplers that name the same input share one array, so it must
    /// not be changed after reading.
    /// </summary>
    private readonly Dictionary<int, float[]> timelines = [];

    public ClipFile(byte[] bytes)
    {
        if (!bytes.AsSpan().StartsWith("glTF"u8))
            throw new InvalidDataException("this is not a binary glTF file");
        var (start, length) = (JsonLengthAt + ChunkHeader, BitConverter.ToInt32(bytes, JsonLengthAt));
        // The document and the binary part both look into this array without copying it, so it
        // must stay unchanged while they are in use.
        json = JsonDocument.Parse(bytes.AsMemory(start, length));
        // Skips the second chunk's header. A file that ends after its JSON gives an empty part
        // instead of a failed slice.
        binary = bytes.AsMemory(Math.Min(start + length + ChunkHeader, bytes.Length));
        var root = json.RootElement;
        (nodes, accessors, views) = (List(root, "nodes"), List(root, "accessors"), List(root, "bufferViews"));
    }

    public ClipSet Read()
    {
        var animations = List(json.RootElement, "animations");
        var channels = Array.ConvertAll(animations, ChannelsOf);
        // Gathers the nodes moved by any clip, each once. This order numbers the bones, and every
        // clip lays out its tracks by it.
        int[] moved = [.. channels.SelectMany(clip => clip.Keys).Select(target => target.Node).Distinct()];
        // The clips are read lazily, but ClipSet puts them in a dictionary as it is built, so all
        // reading is done before this returns.
        return new(
            [.. moved.Select(node => Member(nodes[node], "name")?.GetString() ?? "")],
            animations.Select((animation, i) => ReadClip(animation, channels[i], moved))
        );
    }

    public void Dispose() => json.Dispose();

    private static JsonElement? Member(JsonElement? owner, string name) =>
        owner is { ValueKind: JsonValueKind.Object } map && map.TryGetProperty(name, out var value) ? value : null;

    private static JsonElement[] List(JsonElement? owner, string name) =>
        Member(owner, name) is { } list ? [.. list.EnumerateArray()] : [];

    /// <summary>
    /// A missing member counts as 0, which is what glTF means by a left-out byteOffset.
    /// </summary>
    private static int Number(JsonElement owner, string name) => Member(owner, name)?.GetInt32() ?? 0;

    /// <summary>The sampler of each thing that an animation moves.</summary>
    private static Dictionary<Target, JsonElement> ChannelsOf(JsonElement animation)
    {
        var samplers = List(animation, "samplers");
        Dictionary<Target, JsonElement> found = [];
        foreach (var channel in List(animation, "channels"))
        {
            var target = channel.GetProperty("target");
            // A second channel for the same node and path replaces the first.
            found[new(Number(target, "node"), target.GetProperty("path").ToString())] = samplers[
                Number(channel, "sampler")
            ];
        }
        return found;
    }

    private static ClipEvent ReadEvent(JsonElement entry) =>
        new(
            Member(entry, "time")?.GetSingle() ?? 0,
            Member(entry, "call")?.GetString() ?? "",
            Member(entry, "argument")?.ToString()
        );

    private AnimationClip ReadClip(JsonElement animation, Dictionary<Target, JsonElement> channels, int[] bones)
    {
        var extras = Member(animation, "extras");
        return new(
            Member(animation, "name")?.GetString() ?? "",
            Member(extras, "loop")?.GetBoolean() ?? false,
            Array.ConvertAll(bones, bone => new BoneTrack(
                ReadKeys(new(bone, "translation"), Vector3.Zero),
                ReadKeys(new(bone, "rotation"), Quaternion.Identity),
                ReadKeys(new(bone, "scale"), Vector3.One)
            )),
            List(extras, "events").Select(ReadEvent)
        );

        // Gives the keys of one bone's part in this clip, or its rest value as the only key, so
        // that each track has something to sample.
        Keys<T> ReadKeys<T>(Target target, T neutral)
            where T : unmanaged
        {
            if (!channels.TryGetValue(target, out var sampler))
                return new(StartOnly, [RestOf(target, neutral)]);
            // Cubic samplers store tangents beside each value, which would be taken for keys here.
            if (Member(sampler, "interpolation")?.GetString() == "CUBICSPLINE")
                throw new InvalidDataException("keys must be linear");
            var input = Number(sampler, "input");
            if (!timelines.TryGetValue(input, out var times))
                times = timelines[input] = Floats<float>(input);
            return new(times, Floats<T>(Number(sampler, "output")));
        }
    }

    /// <summary>
    /// The path doubles as the name of the node's own member, such as "translation" with its three
    /// numbers. An absent or empty list gives the neutral value.
    /// </summary>
    private T RestOf<T>(Target target, T neutral)
        where T : unmanaged =>
        Array.ConvertAll(List(nodes[target.Node], target.Path), part => part.GetSingle()) is [_, ..] parts
            ? MemoryMarshal.Cast<float, T>(parts)[0]
            : neutral;

    private T[] Floats<T>(int number)
        where T : unmanaged
    {
        var accessor = accessors[number];
        if (Number(accessor, "componentType") != FloatComponents)
            throw new InvalidDataException("keys must be stored as floats");
        // Both offsets count from the start of the binary part: a view at 100 and an accessor at
        // 24 begin at byte 124.
        var start = Number(views[Number(accessor, "bufferView")], "byteOffset") + Number(accessor, "byteOffset");
        // Everything from the start onwards is viewed as T and then cut to the count, so ten
        // Vector3 keys take 120 bytes, read back to back. A count beyond the data throws.
        return MemoryMarshal.Cast<byte, T>(binary.Span[start..])[..Number(accessor, "count")].ToArray();
    }

    private readonly record struct Target(int Node, string Path);
}
