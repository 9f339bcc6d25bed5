namespace Skarnveil.Tests;

public static class Repository
{
    /// <summary>The checkout that these tests were built in.</summary>
    public static string Root { get; } = Locate(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>The names of what is built from a folder of <c>content</c>, so that a test also tries what is added later.</summary>
    public static IEnumerable<string> Sources(string folder) =>
        Directory
            .GetFiles(Path.Combine(Root, "content", folder))
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Where(name => name[0] != '_');

    private static string Locate(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Skarnveil.slnx")) ? folder.FullName : Locate(folder.Parent!);
}
