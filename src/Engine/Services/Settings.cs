namespace Skarnveil.Engine;

/// <summary>What differs from one installation to the next: "settings.yaml" in the data folder. All of it is optional.</summary>
public sealed class Settings
{
    public const string FileName = "settings.yaml";

    /// <summary>Far more than any settings need; a larger file is refused, and no more of it than this is read.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Read on first use. A file with a mistake is reported with its line, and the defaults hold.</summary>
    public static Settings Current => World.Current.System<Loaded>().Settings;

    /// <summary>The duel relay of each region, as "host" or "host:port". By default, one running on this machine.</summary>
    public Dictionary<string, string> Relays { get; set; } = new() { ["us"] = "127.0.0.1", ["jp"] = "127.0.0.1" };

    public GameServerSettings GameServer { get; set; } = new();

    /// <summary>The web page behind each banner, by the banner's name.</summary>
    public Dictionary<string, string> Banners { get; set; } = [];

    /// <summary>For a build that encrypts its saves.</summary>
    public string? SavePassword { get; set; }

    private static Settings Read()
    {
        var file = new FileInfo(Path.Combine(World.Current.DataFolder, FileName));
        try
        {
            if (!file.Exists)
                return new();
            var bytes = BoundedFile.Read(file.FullName, MaxBytes)
                ?? throw new ContentException(new(FileName, 1), $"the file is larger than {MaxBytes >> 20} MB");
            using var text = new StreamReader(new MemoryStream(bytes));
            return DataBinder.Read<Settings>(YamlText.Parse(text.ReadToEnd(), FileName)) ?? new();
        }
        catch (Exception error) when (error is ContentException or IOException or UnauthorizedAccessException)
        {
            NativeDialogs.Show(
                "The settings could not be read",
                $"{error.Message}\nThe game goes on with its defaults."
            );
            return new();
        }
    }

    private sealed class Loaded : WorldSystem
    {
        public Settings Settings { get; } = Read();
    }
}
