/*
 * Stores the files each job makes so that a later build can replay them instead of running the
 * job. GetOrMake turns the inputs into a SHA-256 name, looks for an entry file of that name, and
 * either reads it back or runs the job and saves what it wrote. A hit also renews the entry's
 * write time, which is the age that DropUnused goes by.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Skarnveil.Content;

/// <summary>The results of earlier jobs, filed under a fingerprint of everything that went into them.</summary>
internal sealed class BuildCache(string folder)
{
    private static readonly TimeSpan KeptUnused = TimeSpan.FromDays(7);

    /// <summary>
    /// Gives 64 lowercase hex digits, which serve as a file name and, in ContentBuild, as an input
    /// to further fingerprints.
    /// </summary>
    public static string Fingerprint(object? inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Append(hash, inputs);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    public MadeFiles GetOrMake(object?[] inputs, Action<MadeFiles> make)
    {
        var entry = Path.Combine(Directory.CreateDirectory(folder).FullName, Fingerprint(inputs));
        var made = new MadeFiles();
        if (File.Exists(entry))
        {
            File.SetLastWriteTimeUtc(entry, DateTime.UtcNow);
            using var reader = new BinaryReader(File.OpenRead(entry));
            for (var left = reader.ReadInt32(); left > 0; left--)
                made.Write(reader.ReadString(), reader.ReadBytes(reader.ReadInt32()));
            return made;
        }

        // If this throws, nothing has been stored yet, so a failed job runs again in the next
        // build.
        make(made);

        // Renamed into place, so that an interrupted build leaves no half entry.
        var draft = $"{entry}.{Guid.NewGuid():N}";
        using (var writer = new BinaryWriter(File.Create(draft)))
        {
            // The reading loop above expects this exact order: the count, then name, length and
            // bytes for each file.
            writer.Write(made.Files.Count);
            foreach (var (file, bytes) in made.Files)
            {
                writer.Write(file);
                writer.Write(bytes.Length);
                writer.Write(bytes);
            }
        }
        File.Move(draft, entry, overwrite: true);
        return made;
    }

    public void DropUnused()
    {
        foreach (var entry in Directory.CreateDirectory(folder).EnumerateFiles())
        {
            if (entry.Exists && DateTime.UtcNow - entry.LastWriteTimeUtc > KeptUnused)
                entry.Delete();
        }
    }

    // Line numbers stay out of it: moving a source within its file changes nothing that is made from it.
    private static void Append(IncrementalHash hash, object? input)
    {
        // Order matters here: a string is also IEnumerable, and a byte array would otherwise be
        // hashed item by item.
        switch (input)
        {
            case byte[] bytes:
                // The length keeps neighbours apart: "ab", "c" and "a", "bc" would otherwise feed
                // the same bytes.
                hash.AppendData(BitConverter.GetBytes(bytes.Length));
                hash.AppendData(bytes);
                break;
            case DataScalar scalar:
                Append(hash, scalar.Value);
                break;
            case DataMap map:
                Append(hash, map.Entries.Select(entry => new object[] { entry.Key, entry.Value }));
                break;
            case null or IConvertible:
                // The invariant culture keeps 1.5 from becoming "1,5", and so another fingerprint,
                // on a machine with other settings.
                Append(
                    hash,
                    Encoding.UTF8.GetBytes(
                        input is null ? "\0" : Convert.ToString(input, CultureInfo.InvariantCulture)!
                    )
                );
                break;
            case IEnumerable items:
                hash.AppendData("["u8);
                foreach (var item in items)
                    Append(hash, item);
                hash.AppendData("]"u8);
                break;
            default:
                throw new ArgumentException($"A {input.GetType().Name} cannot be an input of a job.", nameof(input));
        }
    }
}
