/*
 * Loads one scene file into a studio, plays some frames and saves the last of them as a PNG. The
 * arguments are checked while parsing, so a scene that does not exist never reaches Look. The
 * printed line gives the median and the first frame's time.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Skarnveil.Playtest;

/// <summary>Pictures a scene that is still being written, without the game around it.</summary>
internal sealed class LookVerb : IVerb
{
    public Command Describe()
    {
        var scene = new Argument<FileInfo>("scene")
        {
            Description = "A scene's YAML file; it may inherit from content/.",
        };
        var picture = new Argument<FileInfo>("picture") { Description = "The PNG file to write." };
        var frames = new Option<int>("--frames")
        {
            Description = "Frames to play first, 30 to the second.",
            DefaultValueFactory = _ => 10,
        };
        var command = new Command("look", "Take a picture of one scene file through its own camera.")
        {
            scene.AcceptExistingOnly(),
            picture,
            frames,
        };
        command.SetAction(parsed =>
            Look(parsed.GetRequiredValue(scene), parsed.GetRequiredValue(picture), parsed.GetValue(frames))
        );
        return command;
    }

    private static int Look(FileInfo scene, FileInfo picture, int frames)
    {
        using var studio = new Studio();
        studio.Load(File.ReadAllText(scene.FullName), scene.Name);
        List<double> times = [];
        // At least one frame is played even for 0 or less, since times[0] and the picture both
        // need one.
        for (var i = 0; i < Math.Max(frames, 1); i++)
        {
            var start = Stopwatch.GetTimestamp();
            // The scene moves on by a thirtieth of a second however long the frame really took;
            // the stopwatch measures the real time.
            studio.Window.Frame(1 / 30f);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        studio.Window.Capture(picture.FullName);
        Console.WriteLine(
            $"{new Figure("frame_ms", Figure.Median(times))} {new Figure("first_frame_ms", times[0])} errors {studio.Errors}"
        );
        // The picture is written even when there were errors; the exit code tells of them.
        return studio.Errors == 0 ? 0 : 1;
    }
}
