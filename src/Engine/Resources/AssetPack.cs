using System.IO.Compression;
using System.Text.Json;

namespace Skarnveil.Engine;

/// <summary>
/// A file of named data assets: a zip archive with one JSON entry each, called "name/class". What is read from it stays
/// valid after it is closed.
/// </summary>
public sealed class AssetPack : IDisposable
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
    };

    private readonly ZipArchive archive;

    private AssetPack(ZipArchive archive) => this.archive = archive;

    /// <summary>Starts opening a pack at a path under the content folder. The answer comes in a later frame.</summary>
    public static AssetPackRequest Open(string path)
    {
        if (Assets.FindFile(path.TrimStart('/')) is not { } file)
            return new(null, "no such file");
        try
        {
            return new(new AssetPack(new ZipArchive(new MemoryStream(File.ReadAllBytes(file)))), "");
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return new(null, exception.Message);
        }
    }

    /// <summary>Writes a pack. Assets are plain classes; their public fields and settable properties are stored.</summary>
    public static void Write(Stream output, IEnumerable<KeyValuePair<string, object>> assets)
    {
        using var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var (name, asset) in assets)
        {
            using var entry = archive.CreateEntry($"{name}/{asset.GetType().Name}").Open();
            JsonSerializer.Serialize(entry, asset, asset.GetType(), Json);
        }
    }

    /// <summary>The asset of this name, as the class it was stored as; nothing when the pack has none.</summary>
    public object? Read(string name)
    {
        var entry = archive.Entries.FirstOrDefault(entry => entry.FullName == $"{name}/{entry.Name}");
        if (entry is null || World.Current.Types.Find(typeof(object), entry.Name) is not { } type)
            return null;
        using var stream = entry.Open();
        return JsonSerializer.Deserialize(stream, type, Json);
    }

    public void Dispose() => archive.Dispose();
}
