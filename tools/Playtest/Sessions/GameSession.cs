using System.Diagnostics;
using System.Runtime.CompilerServices;
using KV2;
using Skarnveil.Desktop;

namespace Skarnveil.Playtest;

/// <summary>
/// One run of the whole game, from its first scene, with a virtual gamepad plugged in. Any step throws a
/// <see cref="PlaytestException"/> if the game threw or logged an error that is not known to be harmless.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    /// <summary>The starts of the lines that the game logs as errors although nothing is wrong.</summary>
    private static readonly string[] NormalErrors =
    [
        // In a duel the attacker asks for a hold, and by the time that arrives the victim may be out of reach.
        "fail to back attack",
    ];

    private readonly SessionOptions options;
    private readonly List<LogLine> faults = [];
    private readonly Watchdog watchdog = new();
    private readonly Stopwatch wallClock = new();
    private HudMng? hud;

    public GameSession(SessionOptions? options = null)
    {
        this.options = options ??= new();
        World = new World(
            new WorldOptions
            {
                ContentFolder = options.ContentFolder
                    ?? ContentFolder.Locate()
                    ?? throw new PlaytestException("The content is not built."),
                DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("skarnveil-").FullName,
                Assemblies = [GameStatics.Game],
                Seed = options.Seed,
                LogSink = Hear,
            }
        );
        GameStatics.Reset();
        Window =
            options.Showing == Showing.Nothing
                ? null
                : new GameWindow(World, options.WindowHeight * 16 / 9, options.WindowHeight);
        // Whatever this machine speaks; a save may choose another language.
        Device.Facts.Language = SystemLanguage.English;
        Pad = Input.Devices.Connect("Virtual pad");
        Scenes.Load(0);
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public World World { get; }

    public GameWindow? Window { get; }

    public Gamepad Pad { get; }

    /// <summary>Asked before each frame how long it took. A session that talks to others answers from the wall clock.</summary>
    public Func<float> NextFrameSeconds { get; set; } = () => FrameSeconds;

    /// <summary>The seconds that a player would have spent so far.</summary>
    public double Seconds { get; private set; }

    public HudMng? Hud => hud.Exists() ? hud : hud = Find.One<HudMng>();

    public HUDState? State => Hud?.GetCurState();

    /// <summary>The name of the current screen; empty between scenes.</summary>
    public string Screen => State?.StateName ?? "";

    public void Step()
    {
        var seconds = NextFrameSeconds();
        Seconds += seconds;
        var drawn = options.Showing == Showing.EveryFrame || (options.Showing == Showing.Live && AwaitWallClock());
        watchdog.Arm();
        if (drawn)
            Window!.Frame(seconds);
        else
            World.Step(seconds);
        watchdog.Disarm();
        ThrowOnFault();
        if (World.QuitRequested && options.Showing == Showing.Live)
            throw Failure("The window was closed.");
        Stepped?.Invoke();
    }

    public void Wait(float seconds)
    {
        for (var end = Seconds + seconds; Seconds < end; )
            Step();
    }

    /// <summary>Steps until the condition holds; false if the time ran out first.</summary>
    public bool Await(Func<bool> condition, float seconds)
    {
        for (var end = Seconds + seconds; !condition(); Step())
        {
            if (Seconds >= end)
                return false;
        }
        return true;
    }

    /// <summary>As <see cref="Await"/>, but running out of time is a failure.</summary>
    public void Until(
        Func<bool> condition,
        float seconds = 15,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!Await(condition, seconds))
            throw Failure($"Waited {seconds} s in vain for {what}.");
    }

    public void UntilScreen(string name, float seconds = 15) => Until(() => Screen == name, seconds, name);

    /// <summary>A failure that says when and where it happened.</summary>
    public PlaytestException Failure(string what) =>
        new($"{what}\n  at {Seconds:0.0} s of seed {options.Seed}, scene {Scenes.MainName}, screen {Screen}");

    public void Dispose()
    {
        faults.Clear();
        watchdog.Dispose();
        World.Dispose();
        Window?.Dispose();
        if (options.DataFolder is null)
            Directory.Delete(World.DataFolder, recursive: true);
        if (faults.Count > 0)
            throw new PlaytestException($"While the game was closing: {faults[0]}");
    }

    /// <summary>Sleeps until this frame is due. False when it is late already, and better not drawn.</summary>
    private bool AwaitWallClock()
    {
        wallClock.Start();
        var early = TimeSpan.FromSeconds(Seconds) - wallClock.Elapsed;
        if (early > TimeSpan.Zero)
            Thread.Sleep(early);
        return early > TimeSpan.Zero;
    }

    private void Hear(LogLine line)
    {
        if (line.Level == LogLevel.Exception || (line.Level == LogLevel.Error && !IsNormal(line.Text)))
            faults.Add(line);
    }

    public static bool IsNormal(string error) =>
        NormalErrors.Any(start => error.StartsWith(start, StringComparison.Ordinal));

    private void ThrowOnFault()
    {
        if (faults.Count > 0)
            throw Failure(string.Join('\n', faults.Select(line => line.ToString()).Distinct().Take(5)));
    }
}
