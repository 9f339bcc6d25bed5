/*
 * Checks the word filter, the settings file, the opening of links and the reading of locales.
 * Tests that need a data folder or a shell make their own TestWorld, and write the settings file
 * before they first ask for Settings.Current. Errors in that file reach the player as a shell
 * message, which a RecordingShell catches.
 */
namespace Skarnveil.Tests;

public sealed class ServicesTests
{
    /// <summary>
    /// Found words may be padded, run together with others or spelt with digits. The second list
    /// holds ordinary names with such a word or its beginning inside, so a plain substring search
    /// would fail it.
    /// </summary>
    [Theory]
    [InlineData(true, "xXfuckXx ASS BigAss Shit99 5h1t b1tch Dicks sHiT")]
    [InlineData(
        false,
        "Cassandra Hancock Scunthorpe Assassin Titan Essex Dickens Analyst Grape Raccoon Hesk455 Yamashita"
    )]
    public void Bad_words_are_found_without_refusing_names_that_merely_contain_one(bool bad, string names) =>
        Assert.All(names.Split(' '), name => Assert.Equal(bad, BadWords.English.FoundIn(name)));

    [Fact]
    public void Settings_replace_only_what_they_name()
    {
        using var world = new TestWorld();
        WriteSettings("gameServer:\n  host: example.net:8080\nbanners: { news: 'https://example.net/' }\n");
        Assert.Equal("example.net:8080", Settings.Current.GameServer.Host);
        Assert.Equal("https://example.net/", Settings.Current.Banners["news"]);
        Assert.Null(Settings.Current.GameServer.PassKey);
        // The file says nothing of relays, so this key has to come from the defaults.
        Assert.Contains("us", Settings.Current.Relays.Keys);
    }

    /// <summary>
    /// The rows hold an unknown key, a list where a map belongs, and a quote that is never closed.
    /// </summary>
    [Theory]
    [InlineData("gameServer: { host: a }\nrelais: {}\n", 2)]
    [InlineData("gameServer: { host: a }\n\nrelays: [1, 2]\n", 3)]
    [InlineData("gameServer: { host: a }\nrelays: 'open\n", 2)]
    public void Malformed_settings_name_their_line_and_leave_the_defaults(string text, int line)
    {
        using var world = new TestWorld();
        var shell = new RecordingShell();
        WriteSettings(text);

        // The first line of the file is valid, yet its host is not taken: a file with a mistake is
        // dropped as a whole.
        Assert.Null(Settings.Current.GameServer.Host);
        Assert.Contains("jp", Settings.Current.Relays.Keys);
        // The message is shown during a frame, not while the settings are being read.
        world.Step();
        Assert.Contains($"settings.yaml:{line}", Assert.Single(shell.Messages).Message);
    }

    [Theory]
    [InlineData(1 << 20, true)]
    [InlineData((1 << 20) + 1, false)]
    public void Settings_of_one_megabyte_are_read_and_a_byte_more_is_refused(int bytes, bool read)
    {
        using var world = new TestWorld();
        var shell = new RecordingShell();
        const string Named = "gameServer: { host: example.net }\n";
        // Fills the file with one long YAML comment. The last 1 taken off is the closing line
        // break, so the length comes to exactly the wanted number of bytes.
        WriteSettings(Named + new string('#', bytes - Named.Length - 1) + "\n");
        Assert.Equal(bytes, new FileInfo(Path.Combine(World.Current.DataFolder, Settings.FileName)).Length);

        Assert.Equal(read ? "example.net" : null, Settings.Current.GameServer.Host);
        world.Step();
        if (read)
            Assert.Empty(shell.Messages);
        else
            Assert.Contains("settings.yaml:1: the file is larger than 1 MB", Assert.Single(shell.Messages).Message);
    }

    [Fact]
    public void Only_web_pages_reach_the_browser()
    {
        using var world = new TestWorld();
        var shell = new RecordingShell();
        // Besides empty values, these are a local file, a bare path and something a launched
        // program could take for an option.
        foreach (var address in new[] { null, "", "file:///bin/sh", "/bin/sh", "--help", "https://example.net/a" })
            Links.Open(address);
        Assert.Equal([new Uri("https://example.net/a")], shell.Pages);
    }

    /// <summary>
    /// For Chinese the script decides before the region, so zh-Hans-HK is simplified despite HK.
    /// With neither given, the result is plain Chinese. An encoding after the dot is ignored.
    /// </summary>
    [Theory]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-", SystemLanguage.Chinese)]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("", SystemLanguage.Other)]
    public void A_locale_gives_its_language(string locale, SystemLanguage language) =>
        Assert.Equal(language, DeviceFacts.LanguageOf(locale));

    /// <summary>
    /// Writes into the current world's data folder, so a TestWorld must have been made first.
    /// </summary>
    private static void WriteSettings(string text) =>
        File.WriteAllText(Path.Combine(World.Current.DataFolder, Settings.FileName), text);
}
