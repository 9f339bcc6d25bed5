namespace Skarnveil.Desktop;

/// <summary>The folder for the player's saves and settings.</summary>
static class DataFolder
{
    public static string Default =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Skarnveil"
        );

    /// <summary>Makes the folder and proves that it can be written, before an hour of play is lost to finding out.</summary>
    public static string Prepare(string folder)
    {
        try
        {
            string full = Directory.CreateDirectory(folder).FullName;
            File.Create(Path.Combine(full, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return full;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartException(
                $"Skarnveil cannot write its saves to \"{folder}\"; choose another folder with --data-dir."
            );
        }
    }
}
