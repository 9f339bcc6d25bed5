/*
 * Encode lays out the tags, encrypts them if there is a password, and adds header and hash. Decode
 * goes the other way, and checks the header and the hash before it decrypts or parses anything.
 * Neither keeps state between calls, and both build the header with WriteHeader, so they agree on
 * it.
 */
using System.Security.Cryptography;

namespace Skarnveil.Engine;

/// <summary>
/// The bytes of a save file: "SKSV", the format's version, whether the body is encrypted, the body (a count,
/// then each tag with its value), and a SHA-256 of everything before it.
/// </summary>
internal static class SaveFormat
{
    private const byte Version = 1;
    private const int HeaderSize = 6;
    /// <summary>
    /// Also the length of the salt and of the derived key, which makes the cipher AES-128.
    /// </summary>
    private const int BlockSize = 16;
    /// <summary>
    /// The number is not stored in the file, so changing it makes existing encrypted files
    /// unreadable.
    /// </summary>
    private const int KeyRounds = 1000;

    private static ReadOnlySpan<byte> Magic => "SKSV"u8;

    public static byte[] Encode(IReadOnlyDictionary<string, byte[]> values, SaveSettings settings)
    {
        using var stream = new MemoryStream(values.Sum(entry => entry.Value.Length + 64));
        using var writer = new BinaryWriter(stream);
        writer.Write(values.Count);
        foreach (var (tag, value) in values)
        {
            writer.Write(tag);
            writer.Write(value.Length);
            writer.Write(value);
        }

        // The buffer may be longer than what was written, so it is cut to the stream's length.
        ReadOnlySpan<byte> body = stream.GetBuffer().AsSpan(0, (int)stream.Length);
        if (settings.Password is { } password)
            body = Encrypt(body, password);

        var file = new byte[HeaderSize + body.Length + SHA256.HashSizeInBytes];
        WriteHeader(file, settings);
        body.CopyTo(file.AsSpan(HeaderSize));
        SHA256.HashData(file.AsSpan(..^SHA256.HashSizeInBytes), file.AsSpan(^SHA256.HashSizeInBytes..));
        return file;
    }

    /// <summary>The tags of a whole, undamaged file of this version and these settings; otherwise null.</summary>
    public static Dictionary<string, byte[]>? Decode(byte[] file, SaveSettings settings)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        WriteHeader(header, settings);
        // The shortest file that goes on has 38 bytes, 6 of header and 32 of hash. A file whose
        // encryption flag disagrees with the settings is refused too.
        if (file.Length < HeaderSize + SHA256.HashSizeInBytes || !file.AsSpan().StartsWith(header))
            return null;

        var signed = file.AsSpan(..^SHA256.HashSizeInBytes);
        if (!file.AsSpan().EndsWith(SHA256.HashData(signed)))
            return null;

        try
        {
            using var body = settings.Password is { } password
                ? new MemoryStream(Decrypt(signed[HeaderSize..], password))
                : new MemoryStream(file, HeaderSize, signed.Length - HeaderSize);
            return ReadTags(body);
        }
        catch (Exception error) when (error is IOException or FormatException or CryptographicException)
        {
            // A wrong password mostly shows as bad padding; a body that ends too early raises
            // EndOfStreamException, which is an IOException.
            return null;
        }
    }

    private static void WriteHeader(Span<byte> header, SaveSettings settings)
    {
        Magic.CopyTo(header);
        header[4] = Version;
        header[5] = settings.Password is null ? (byte)0 : (byte)1;
    }

    private static Dictionary<string, byte[]>? ReadTags(MemoryStream body)
    {
        using var reader = new BinaryReader(body);
        var values = new Dictionary<string, byte[]>();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var tag = reader.ReadString();
            var length = reader.ReadInt32();
            // Checked before ReadBytes, which would allocate for the announced length or quietly
            // return fewer bytes.
            if (length < 0 || length > body.Length - body.Position)
                return null;
            // If a tag occurs twice, the last value stays.
            values[tag] = reader.ReadBytes(length);
        }
        return body.Position == body.Length ? values : null;
    }

    // One random block leads the cipher text and serves as both the key's salt and the first vector.
    private static byte[] Encrypt(ReadOnlySpan<byte> plain, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(BlockSize);
        using var aes = CipherFor(password, salt);
        // Padding fills the last block: 20 plain bytes become 32, or 48 with the salt.
        return [.. salt, .. aes.EncryptCbc(plain, salt)];
    }

    private static byte[] Decrypt(ReadOnlySpan<byte> body, string password)
    {
        // Without this the slices below would throw an ArgumentOutOfRangeException, which Decode
        // does not catch.
        if (body.Length < BlockSize)
            throw new EndOfStreamException();
        using var aes = CipherFor(password, body[..BlockSize]);
        return aes.DecryptCbc(body[BlockSize..], body[..BlockSize]);
    }

    private static Aes CipherFor(string password, ReadOnlySpan<byte> salt)
    {
        var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(password, salt, KeyRounds, HashAlgorithmName.SHA256, BlockSize);
        return aes;
    }
}
