/*
 * Learns a picture's size from the first 24 bytes of its file, so loading costs the same however
 * large the picture is; the pixels stay on disk at FilePath.
 */
using System.Buffers.Binary;

namespace Skarnveil.Engine;

/// <summary>A PNG file and its size in pixels. The pixels are read only by a host that draws.</summary>
[ResourceKind(".png")]
public sealed class Texture : Resource, IFromFile<Texture>
{
    Texture(string file, int width, int height) => (FilePath, Width, Height) = (file, width, height);

    public string FilePath { get; }
    public int Width { get; }
    public int Height { get; }

    public static Texture FromFile(string file)
    {
        Span<byte> header = stackalloc byte[24];
        // A file shorter than the header does not throw here but goes on to the check below.
        using (FileStream stream = File.OpenRead(file))
            stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (!header[1..4].SequenceEqual("PNG"u8))
            throw new InvalidDataException($"{file} is not a PNG picture.");
        // PNG stores width at byte 16 and height at byte 20, high byte first.
        return new Texture(
            file,
            BinaryPrimitives.ReadInt32BigEndian(header[16..]),
            BinaryPrimitives.ReadInt32BigEndian(header[20..])
        );
    }
}
