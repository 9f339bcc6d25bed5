using Skarnveil.Desktop;

namespace Skarnveil.Playtest;

/// <summary>A window on a world that has the game's content but does not boot the game, for taking pictures in.</summary>
internal sealed class Studio : IDisposable
{
    private readonly World world;

    public Studio(int width = 1280, int height = 720)
    {
        world = new World(
            new WorldOptions
            {
                ContentFolder = ContentFolder.Locate() ?? "",
                DataFolder = Directory.CreateTempSubdirectory("skarnveil-").FullName,
                Assemblies = [GameStatics.Game],
                Seed = 1,
                LogSink = Hear,
            }
        );
        GameStatics.Reset();
        Window = new GameWindow(world, width, height);
    }

    public GameWindow Window { get; }

    public int Errors { get; private set; }

    /// <summary>Makes YAML the only scene, from the next frame on. It may inherit from the content folder's sources.</summary>
    public void Load(string yaml, string name = "Studio")
    {
        var sources = new YamlSources(Path.GetFullPath("content"));
        Assets.Add(name, DataBinder.Read<SceneSource>(sources.Read(YamlText.Parse(yaml, name))));
        Scenes.Load(name);
    }

    /// <summary>Lets time pass without drawing.</summary>
    public void Step(float seconds) => world.Step(seconds);

    public void Dispose()
    {
        world.Dispose();
        Window.Dispose();
        Directory.Delete(world.DataFolder, recursive: true);
    }

    private void Hear(LogLine line)
    {
        if (line.Level is not (LogLevel.Error or LogLevel.Exception))
            return;
        Errors++;
        Console.Error.WriteLine(line);
    }
}
