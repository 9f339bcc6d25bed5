namespace Skarnveil.Tests;

public static class Repository
{
    /// <summary>The checkout that these tests were built in.</summary>
    public static string Root { get; } = Locate(new DirectoryInfo(AppContext.BaseDirectory));

    private static string Locate(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Skarnveil.slnx")) ? folder.FullName : Locate(folder.Parent!);
}
