/*
 * Turns each entry of the sprite sources into a PNG, with one painter and one set of paints shared
 * by them all. Names must be unique across the source files, not just within one: the first entry
 * keeps the name and a later one is reported instead of built.
 */
namespace Skarnveil.Content;

/// <summary>Makes a PNG of every entry in content/sprites. An entry whose name is a path is a plain texture there.</summary>
internal sealed class SpriteMaker : IContentMaker
{
    public string[] CodeFolders => ["Sprites"];

    public void Make(ContentBuild build)
    {
        var paints = build.Yaml.Read("sprites/_paints").AsMap();
        var painter = new SpritePainter(paints);
        HashSet<string> names = [];
        foreach (var (name, source) in build.Sources("sprites").SelectMany(file => file.Document.AsMap().Present))
        {
            if (names.Add(name))
                build.Add(name, [source, paints], files => Paint(name, source, painter, files));
            else
                build.Report(source.Where, $"there is already a sprite \"{name}\"");
        }
    }

    private static void Paint(string name, DataNode source, SpritePainter painter, MadeFiles files)
    {
        var sprite = DataBinder.Read<SpriteSource>(source);
        if (name.Contains('/'))
        {
            // A name such as "a/b" is its own output path and gets no metrics file.
            files.Write(name + ".png", painter.Paint(sprite));
            return;
        }
        files.Write($"{SpriteArt.Folder}{name}.png", painter.Paint(sprite));
        // The metrics are the authored entry less the two members that only painting needs.
        files.Write(
            SpriteArt.Folder + name + SpriteMetrics.Extension,
            DataFile.ToBytes(source.AsMap().Without("layers", "density"))
        );
    }
}
