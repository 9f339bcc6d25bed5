using System.Diagnostics;
using Skarnveil.Desktop;

namespace Skarnveil.Tests;

/// <summary>The booted game in its window, worked from outside as a player would.</summary>
public sealed class RealWindowTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly GameWindow window;

    public RealWindowTests() => window = new GameWindow(world.World, 640, 360);

    public void Dispose()
    {
        world.Dispose();
        window.Dispose();
    }

    [WindowFact]
    public void The_title_is_drawn_at_any_size_hears_a_key_and_starts_a_game_on_a_click()
    {
        Scenes.Load(0);
        Until(() => Find.Named("New") is { ActiveInScene: true });
        world.Run(2);

        var id = Send($"search --sync --all --pid {Environment.ProcessId} --name Skarnveil");
        Send($"windowsize {id} 800 600");
        Until(() => Display.Width == 800);
        var picture = window.ReadScreen();
        Assert.Equal((800, 600), (picture.Width, picture.Height));
        Assert.True(
            picture.Rgb.Chunk(3).Count(pixel => pixel[0] > 180 && pixel[1] > 150) > 1000,
            "the game's name is lit"
        );
        Assert.True(picture.Rgb.Count(value => value < 90) > picture.Rgb.Length / 2, "the night around it is dark");

        Send($"windowfocus --sync {id} key w");
        Until(() => Input.Released(Key.W));

        var button = world.PixelOf(Find.One<HUDState_Title>()!.m_controlNew);
        Send($"mousemove --window {id} {(int)button.X} {Display.Height - (int)button.Y} click 1");
        Until(() => SceneMgr.CurrentScene != "Title");
    }

    private static string Send(string commands)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true })!;
        if (!tool.WaitForExit(TimeSpan.FromMinutes(1)))
            tool.Kill();
        var answer = tool.StandardOutput.ReadToEnd().Trim();
        Assert.Equal(0, tool.ExitCode);
        return answer;
    }

    private void Until(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 600, string.Join('\n', world.Errors));
            window.Frame(1 / 30f);
        }
    }
}
