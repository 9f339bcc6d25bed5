namespace Skarnveil.Engine;

public static class ContentFolder
{
    /// <summary>The built content: beside a published game, or where the build of a checkout puts it.</summary>
    public static string? Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, $"{Manifest.ResourcePath}.manifest")))
                return content;
        }
        return null;
    }
}
