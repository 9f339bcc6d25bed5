using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarnveil.Tests;

/// <summary>
/// A world without a window, stepped by a set clock, with a data folder of its own. An exception in any callback fails
/// the test at the end of that frame.
/// </summary>
public class TestWorld : IDisposable
{
    private static readonly YamlSources Sources = new(Path.Combine(Repository.Root, "content"));

    private int inspected;

    /// <param name="assemblies">Whose classes content may name, beside the layer's and the tests' own.</param>
    public TestWorld(int seed = 1, string? dataFolder = null, params Assembly[] assemblies)
    {
        OwnsDataFolder = dataFolder is null;
        World = new World(
            new WorldOptions
            {
                ContentFolder = ContentFolder.Locate() ?? "",
                DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("skarnveil-").FullName,
                Assemblies = [.. assemblies, typeof(TestWorld).Assembly],
                Manifest = DataBinder.Read<Manifest>(Sources.Read(Manifest.ResourcePath)),
                Seed = seed,
                LogSink = Lines.Add,
            }
        );
    }

    public World World { get; }

    public float FrameSeconds { get; set; } = 1 / 60f;

    public List<LogLine> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text);

    private bool OwnsDataFolder { get; }

    /// <summary>YAML written in a test, which may inherit from the game's content.</summary>
    public static DataNode Yaml(string text) => Sources.Read(YamlText.Parse(text, "test"));

    /// <summary>A resource or any authored class, from YAML.</summary>
    public T Read<T>(string yaml) => DataBinder.Read<T>(Yaml(yaml));

    /// <summary>An object in the world, from the YAML of a template.</summary>
    public SceneObject Spawn(string yaml) => Read<Template>(yaml).Copy();

    /// <summary>Loads the YAML of a scene as the only scene, and runs its first frame.</summary>
    public void LoadScene(string yaml, string name = "Test")
    {
        Assets.Add(name, Read<SceneSource>(yaml));
        Scenes.Load(name);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
            FailOnException();
        }
    }

    /// <summary>Steps through this many real seconds.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    public void RunUntil(
        Func<bool> condition,
        float withinSeconds = 10,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var left = withinSeconds; !condition(); left -= FrameSeconds)
        {
            if (left <= 0)
                Assert.Fail($"Not within {withinSeconds} s: {what}\n{string.Join('\n', Errors.TakeLast(10))}");
            Step();
        }
    }

    public void Dispose()
    {
        World.Dispose();
        if (OwnsDataFolder)
            Directory.Delete(World.DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        FailOnException();
    }

    private void FailOnException()
    {
        while (inspected < Lines.Count)
        {
            if (Lines[inspected++] is { Level: LogLevel.Exception } line)
                Assert.Fail(line.ToString());
        }
    }
}
