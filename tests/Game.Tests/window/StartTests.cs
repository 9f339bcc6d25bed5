/*
 * Runs the built game as a separate process with arguments or a driver that it must refuse, and
 * checks how it ends. Both tests go through Refusal, which returns the only line the game wrote to
 * standard error after checking for exit code 1. The tests then look for their reason in that
 * line.
 */
using System.Diagnostics;
using Skarnveil.Desktop;

namespace Skarnveil.Tests;

public sealed class StartTests
{
    /// <summary>
    /// FOLDER stands for an empty temporary folder and FILE for the game's own assembly, so
    /// FILE/saves lies beneath a file, where no folder can be made.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--size 1280", "1280x720")]
    [InlineData("--size 0x0", "1280x720")]
    [InlineData("--data-dir", "--data-dir needs its value")]
    [InlineData("--data-dir FOLDER --data-dir", "--data-dir is given more than once")]
    [InlineData("--data-dir FOLDER --data-dir FOLDER", "--data-dir is given more than once")]
    [InlineData("--data-dir --log", "--data-dir needs its value")]
    [InlineData("--data-dir --help", "--data-dir needs its value")]
    [InlineData("--data-dir -h", "--data-dir needs its value")]
    [InlineData("--data-dir --version", "--data-dir needs its value")]
    [InlineData("--size --help", "The option --size needs its value, as in --size WxH.")]
    [InlineData("--log --data-dir FOLDER --log", "--log is given more than once")]
    [InlineData("--size 800x600 --size", "--size is given more than once")]
    [InlineData("--data-dir FILE/saves", "cannot write")]
    [InlineData("--data-dir FOLDER", "needs a display")]
    public void A_start_that_cannot_work_ends_with_one_sentence(string arguments, string reason) =>
        Assert.Contains(reason, Refusal(arguments, ("SDL_VIDEO_DRIVER", "dummy")));

    /// <summary>
    /// The override makes Mesa report version 2.1, and the vendor name has GLX choose Mesa, without
    /// which the override does nothing.
    /// </summary>
    [WindowFact]
    public void A_driver_that_is_too_old_is_named() =>
        Assert.Contains(
            "OpenGL 3.3",
            Refusal("--data-dir FOLDER", ("MESA_GL_VERSION_OVERRIDE", "2.1"), ("__GLX_VENDOR_LIBRARY_NAME", "mesa"))
        );

    private static string Refusal(string arguments, params (string Name, string Value)[] environment)
    {
        var game = typeof(GameWindow).Assembly.Location;
        var folder = Directory.CreateTempSubdirectory("skarnveil-");
        // Splitting comes before replacing, so a temporary path that holds a space stays one
        // argument.
        var words = arguments.Split(' ').Select(word => word.Replace("FOLDER", folder.FullName).Replace("FILE", game));
        // A refusal that went wrong would make its folder here, not beside the tests.
        var start = new ProcessStartInfo("dotnet", [game, .. words])
        {
            RedirectStandardError = true,
            WorkingDirectory = folder.FullName,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        using var process = Process.Start(start)!;
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
            process.Kill();
        var said = process.StandardError.ReadToEnd();
        // Deleted before the checks below, so that a failed one leaves no folder behind.
        folder.Delete(recursive: true);

        // A game that starts after all is killed after a minute, and fails here.
        Assert.Equal(1, process.ExitCode);
        // The empty piece after the last newline is dropped, so one sentence counts as one line.
        return Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
