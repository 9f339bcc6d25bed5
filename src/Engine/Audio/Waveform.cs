using System.Runtime.InteropServices;

namespace Skarnveil.Engine;

/// <summary>Sampled sound, from a 16-bit PCM WAV file of one or two channels.</summary>
[ResourceKind(".wav")]
public sealed class Waveform(short[] samples, int channels, int sampleRate) : Resource, IFromFile<Waveform>
{
    /// <summary>Interleaved by channel.</summary>
    public short[] Samples { get; } = samples;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    public int Frames => Samples.Length / Channels;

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
            var next = stream.Position + size + (size & 1);
            if (chunk.SequenceEqual("fmt "u8) && size >= 16)
            {
                var (coding, count, rate) = (reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt32());
                stream.Position += 6;
                if (coding == 1 && count is 1 or 2 && rate > 0 && reader.ReadInt16() == 16)
                    format = (count, rate);
            }
            else if (chunk.SequenceEqual("data"u8) && format is var (count, rate))
            {
                var data = new short[size / 2];
                stream.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan()));
                return new Waveform(data, count, rate);
            }
            stream.Position = next;
        }
        throw new ContentException(new(file, 1), "this is not a 16-bit PCM WAV file of one or two channels");
    }

    public byte[] ToWavFile()
    {
        var data = MemoryMarshal.AsBytes(Samples.AsSpan());
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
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
}
