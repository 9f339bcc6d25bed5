namespace Skarnveil.Content;

/// <summary>Turns one kind of source into built files. The build finds and runs every class that implements this.</summary>
public interface IContentMaker
{
    /// <summary>The folders of this tool whose code shapes the results; editing them makes cached results stale.</summary>
    string[] CodeFolders => [];

    void Make(ContentBuild build);
}
