/*
 * Walks the chunks of a WAV file and serves its samples as stereo frames. FromFile loads small
 * data whole, while larger data goes through Streamed, which keeps the file open behind a buffer
 * of fixed size. Frame refills that buffer whenever an index falls outside it, so reading changes
 * the waveform's state, and stays cheap only while indices move mostly forward.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Skarnveil.Engine;

/// <summary>
/// Sampled sound, from a 16-bit PCM WAV file of one or two channels. Music stays in its file, and only the stretch
/// that is being mixed is in memory.
/// </summary>
[ResourceKind(".wav")]
public sealed class Waveform(short[] samples, int channels, int sampleRate) : Resource, IFromFile<Waveform>
{
    /// <summary>
    /// In bytes, unlike StretchSamples: 1 MiB is about 6 seconds of 44.1 kHz stereo.
    /// </summary>
    private const int LargestKeptWhole = 1 << 20;
    private const int StretchSamples = 1 << 15;

    private (SafeFileHandle File, long DataAt)? source;
    /// <summary>
    /// Where samples[0] lies in the data, counted in samples; it stays 0 for a waveform held whole.
    /// </summary>
    private int stretchStart;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    public int Frames { get; private init; } = samples.Length / channels;

    public float Seconds => Frames / (float)SampleRate;

    public static Waveform FromFile(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        var stream = reader.BaseStream;
        (int Channels, int Rate)? format = null;
        for (stream.Position = 12; stream.Position + 8 <= stream.Length; )
        {
            var chunk = reader.ReadBytes(4).AsSpan();
            var size = (int)Math.Min(reader.ReadUInt32(), stream.Length - stream.Position);
            // RIFF pads chunks to an even length, so a size of 5 moves on by 6.
            var next = stream.Position + size + (size & 1);
            if (chunk.SequenceEqual("fmt "u8) && size >= 16)
            {
                var (coding, count, rate) = (reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt32());
                // Skips the byte rate and block alignment to reach the bits per sample.
                stream.Position += 6;
                if (coding == 1 && count is 1 or 2 && rate > 0 && reader.ReadInt16() == 16)
                    format = (count, rate);
            }
            else if (chunk.SequenceEqual("data"u8) && format is var (count, rate))
            {
                if (size > LargestKeptWhole)
                    return Streamed(file, stream.Position, size / 2, count, rate);
                var data = new short[size / 2];
                stream.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan()));
                return new Waveform(data, count, rate);
            }
            stream.Position = next;
        }
        throw new ContentException(new(file, 1), "this is not a 16-bit PCM WAV file of one or two channels");
    }

    /// <summary>Of a waveform that is in memory whole.</summary>
    public byte[] ToWavFile()
    {
        var data = MemoryMarshal.AsBytes(samples.AsSpan());
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data, so 400 bytes of samples
        // give 436.
        writer.Write(36 + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * Channels * 2);
        writer.Write((short)(Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }

    /// <summary>Left and right, from -1 to 1. For the mixer's thread alone.</summary>
    internal Vector2 Frame(int index)
    {
        var first = index * Channels - stretchStart;
        // The cast turns a negative offset into a huge one, so one comparison catches an index on
        // either side of the stretch.
        if ((uint)first >= samples.Length && source is var (file, dataAt))
        {
            // It begins a frame early: the mixer reads in pairs, and may come back to the one before.
            first = Math.Min(index, 1) * Channels;
            // In stereo, index 16384 reloads from sample 32766, which leaves its own frame at
            // offset 2.
            stretchStart = index * Channels - first;
            RandomAccess.Read(file, MemoryMarshal.AsBytes(samples.AsSpan()), dataAt + stretchStart * 2L);
        }
        return new Vector2(samples[first], samples[first + Channels - 1]) / 32768;
    }

    /// <summary>
    /// Starting a whole stretch before the data puts index 0 just past the buffer, which makes the
    /// first call to Frame read the file.
    /// </summary>
    private static Waveform Streamed(string file, long dataAt, int sampleCount, int channels, int rate) =>
        new(new short[StretchSamples], channels, rate)
        {
            Frames = sampleCount / channels,
            source = (File.OpenHandle(file, share: FileShare.ReadWrite | FileShare.Delete), dataAt),
            stretchStart = -StretchSamples,
        };
}
