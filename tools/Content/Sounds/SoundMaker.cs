/*
 * Registers one piece of work for each sound source, which renders the numbered takes as WAV files
 * and writes a .sound file that lists them with their playback settings.
 */
namespace Skarnveil.Content;

/// <summary>Synthesises <c>content/sounds</c> into WAV files. docs/authoring/sounds.md describes the sources.</summary>
internal sealed class SoundMaker : IContentMaker
{
    public string[] CodeFolders => ["Sounds"];

    public void Make(ContentBuild build)
    {
        foreach (var (path, document) in build.Sources("sounds"))
        {
            var id = Path.GetFileName(path);
            build.Add(id, [document], files => Make(id, DataBinder.Read<SoundSource>(document), files));
        }
    }

    private static void Make(string id, SoundSource source, MadeFiles files)
    {
        var takes = Enumerable.Range(1, source.Takes).Select(take => $"{Sound.Folder}{id}_{take}").ToList();
        // The seed is computed from the take's full name, so a take gets the same random numbers
        // in each build, and takes of one sound differ.
        foreach (var take in takes)
            files.Write(
                take + ".wav",
                source.Render(new Random(take.Aggregate(17, (seed, letter) => seed * 31 + letter))).ToWavFile()
            );

        // Invariant formatting matters here: a decimal comma would split a number in two inside
        // the braces.
        var description = FormattableString.Invariant(
            $"{{ takes: [{string.Join(',', takes)}], category: {source.Category}, volume: {source.Volume}, detune: {source.Detune}, loop: {source.Loop}, maxVoices: {source.MaxVoices} }}"
        );
        files.Write($"{Sound.Folder}{id}.sound", DataFile.ToBytes(YamlText.Parse(description, id)));
    }
}
