using System.Net;
using System.Text.Json;
using Skarnveil.Relay;

namespace Skarnveil.Playtest;

/// <summary>A relay and two games as three processes on loopback, each game played by a bot from its title screen.</summary>
public sealed class Duel : IDisposable
{
    /// <summary>Only keeps a broken duel from hanging: a full one takes a minute and a half.</summary>
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(6);

    private readonly CancellationTokenSource patience = new();
    private readonly List<ChildProcess> children = [];
    private readonly DirectoryInfo saves = Directory.CreateTempSubdirectory("skarnveil-");

    public bool Private { get; init; }
    public Tactic HostTactic { get; init; }
    public Tactic GuestTactic { get; init; }

    /// <summary>Gives each game the address by which it reaches the relay.</summary>
    public Func<IPEndPoint, IPEndPoint> Route { get; init; } = relay => relay;

    /// <summary>Strangers who set upon the relay while the two duel.</summary>
    public int HostileCount { get; init; }

    public Hostiles? Hostiles { get; private set; }

    /// <summary>Whether each game has a window.</summary>
    public bool Shown { get; init; }

    public ChildProcess Relay => children[0];
    public ChildProcess Host => children[1];
    public ChildProcess Guest => children[2];

    /// <summary>Starts the three, and returns when both games have let their bots loose.</summary>
    public async Task Begin()
    {
        patience.CancelAfter(Longest);
        children.Add(new ChildProcess("The relay", typeof(RelayServer).Assembly, "--port", "0"));
        var relay = IPEndPoint.Parse(await Hear(Relay, "listening on"));
        if (HostileCount > 0)
            Hostiles = new Hostiles(relay, HostileCount);

        Start("Hesk", relay, HostTactic, Private ? ["--create"] : []);
        var code = await Hear(Host, Duellist.Waiting);
        Start("Ilvy", relay, GuestTactic, Private ? ["--join", code] : []);
        await Task.WhenAll(Hear(Host, Duellist.Fighting), Hear(Guest, Duellist.Fighting));
    }

    /// <summary>Waits until both games know how the duel has ended.</summary>
    public Task Decision() => Task.WhenAll(Hear(Host, Duellist.Decided), Hear(Guest, Duellist.Decided));

    /// <summary>Waits until a game is back in its lobby and has ended without an error.</summary>
    public async Task<DuelReport> ReportOf(ChildProcess game)
    {
        var report = await Hear(game, Duellist.Report);
        await game.Ends(patience.Token);
        return JsonSerializer.Deserialize<DuelReport>(report)!;
    }

    public async Task<(DuelReport Host, DuelReport Guest)> Reports() => (await ReportOf(Host), await ReportOf(Guest));

    /// <summary>Plays from the start to the end, for two bots that both stay.</summary>
    public async Task<(DuelReport Host, DuelReport Guest)> Play()
    {
        await Begin();
        return await Reports();
    }

    public void Dispose()
    {
        Hostiles?.Dispose();
        children.ForEach(child => child.Dispose());
        patience.Dispose();
        saves.Delete(recursive: true);
    }

    private Task<string> Hear(ChildProcess speaker, string words) => speaker.Says(words, patience.Token);

    private void Start(string name, IPEndPoint relay, Tactic tactic, string[] way)
    {
        var folder = saves.CreateSubdirectory(name).FullName;
        File.WriteAllText(Path.Combine(folder, Settings.FileName), $"Relays: {{ us: \"{Route(relay)}\" }}");
        string[] options = ["--data-dir", folder, "--tactic", $"{tactic}", "--window", $"{Shown}"];
        children.Add(new ChildProcess(name, typeof(Duel).Assembly, [DuellistVerb.Name, name, .. options, .. way]));
    }
}
