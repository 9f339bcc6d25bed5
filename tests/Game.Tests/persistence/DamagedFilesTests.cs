using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Skarnveil.Tests;

/// <summary>
/// Each folder of damaged saves and settings, started as a player would start the game on it: what the player is
/// told, what the title offers, and that every byte the player had is still in the data folder after a new game.
/// </summary>
public sealed class DamagedFilesTests
{
    public static TheoryData<string, string, string, bool> Cases =>
        new()
        {
            { "cut-save", "A save file is damaged", "It is kept as \"UserData.damaged\".", false },
            {
                "wrong-values",
                "Part of a save could not be used",
                "These values in \"UserData\" could not be used and were set back to their first values: "
                    + "UserExp, UserInventory; the file as it was is kept as \"UserData.damaged\".",
                true
            },
            {
                "options-out-of-range",
                "Part of a save could not be used",
                "These values in \"ApplicationData\" could not be used and were set back to their first values: "
                    + "FrameRate, GraphicsLevel, OptionBGM, OptionLanguage, OptionXAxis, ResolutionLevel; "
                    + "the file as it was is kept as \"ApplicationData.damaged\".",
                false
            },
            {
                "save-is-folder",
                "A save file cannot be read",
                "A folder stands where the save \"UserData\" should be, so it is left untouched",
                false
            },
            { "save-loops", "A save file cannot be read", "\"UserData\" cannot be read (", false },
            {
                "options-is-folder",
                "A save file cannot be read",
                "A folder stands where the save \"ApplicationData\" should be",
                false
            },
            { "settings-deep", "The settings could not be read", "settings.yaml:1: this nests more than 100", false },
            { "settings-junk", "The settings could not be read", "settings.yaml:2: ", false },
            { "settings-aliases", "The settings could not be read", "settings.yaml:1: Settings has no \"a0\"", false },
            {
                "settings-huge",
                "The settings could not be read",
                "settings.yaml:1: the file is larger than 1 MB",
                false
            },
            // A device says it is empty and never ends, so only what is read can be measured.
            {
                "settings-endless",
                "The settings could not be read",
                "settings.yaml:1: the file is larger than 1 MB",
                false
            },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_told_once_and_not_a_byte_of_it_is_lost(
        string folder,
        string title,
        string sentence,
        bool offersContinue
    )
    {
        var data = Directory.CreateTempSubdirectory("skarnveil-damaged-").FullName;
        try
        {
            Lay(folder, data);
            var before = Hashes(data);
            using (var game = new GameWorld(dataFolder: data))
            {
                // A stored language that cannot be used gives way to the system's.
                Device.Facts.Language =
                    folder == "options-out-of-range" ? SystemLanguage.German : SystemLanguage.English;
                var shell = new RecordingShell();
                var screen = game.BootToTitle();

                Assert.Equal(offersContinue ? 1 : 0.25f, screen.m_controlContinue.widget.Alpha);
                Assert.True(game.Shows(folder == "options-out-of-range" ? "Fortsetzen" : "Continue"));
                Assert.False(game.Shows("Title_"));

                // A save that can be continued is loaded, which is when its values are put to use; any other
                // start goes on to a new game, which tries to write every file there is.
                game.Click(offersContinue ? screen.m_controlContinue : screen.m_controlNew);
                game.RunUntil(() => Scenes.MainName == (offersContinue ? "cleanup" : "StageLoading"), withinSeconds: 2);
                game.Step(3);
                var told = Assert.Single(shell.Messages);
                Assert.Equal(title, told.Title);
                Assert.Contains(sentence, told.Message);
                // Only what could not be used was set back.
                if (folder == "wrong-values")
                    Assert.Equal(("Hesk", 700, 1), (Player.Instance.Name, Player.Instance.Coin, Player.Instance.Level));
            }

            var after = Hashes(data);
            Assert.All(before, file => Assert.Contains(file.Value, after.Values));
            Assert.DoesNotContain(after.Keys, name => name.Contains(".damaged-") || name.EndsWith(".new"));
            // Whatever the game could not open stays where it was, exactly as it was.
            if (title is "A save file cannot be read" or "The settings could not be read")
                Assert.All(before, file => Assert.Equal(file.Value, after.GetValueOrDefault(file.Key)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Lay(string folder, string data)
    {
        var fixture = Path.Combine(FixtureFolder(), folder);
        if (Directory.Exists(fixture))
            foreach (var file in Directory.EnumerateFiles(fixture, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(data, Path.GetRelativePath(fixture, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }

        // These are made here: git keeps no link that points at itself or out of the repository, and a file this
        // large has no place in it.
        if (folder == "save-loops")
            File.CreateSymbolicLink(Path.Combine(data, "UserData"), "UserData");
        if (folder == "settings-endless")
            File.CreateSymbolicLink(Path.Combine(data, "settings.yaml"), "/dev/zero");
        if (folder == "settings-huge")
            File.WriteAllText(
                Path.Combine(data, "settings.yaml"),
                string.Concat(Enumerable.Repeat("# a comment that goes on and on\n", 40_000))
            );
    }

    // Every file below the folder by its path, and a link by where it points.
    private static Dictionary<string, string> Hashes(string data) =>
        Directory
            .EnumerateFileSystemEntries(data, "*", SearchOption.AllDirectories)
            .Where(path => !Directory.Exists(path) || new FileInfo(path).LinkTarget is not null)
            .ToDictionary(
                path => Path.GetRelativePath(data, path),
                path =>
                    new FileInfo(path).LinkTarget is { } target
                        ? $"link to {target}"
                        : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))
            );

    private static string FixtureFolder([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "DamagedFiles");
}
