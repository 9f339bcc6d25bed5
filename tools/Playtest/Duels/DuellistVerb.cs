using System.CommandLine;
using System.Text.Json;

namespace Skarnveil.Playtest;

/// <summary>One of the two game processes of a <see cref="Duel"/>.</summary>
internal sealed class DuellistVerb : IVerb
{
    public const string Name = "duellist";

    private readonly Argument<string> nickname = new("nickname");
    private readonly Option<string> dataFolder = new("--data-dir") { Required = true };
    private readonly Option<Tactic> tactic = new("--tactic");
    private readonly Option<bool> create = new("--create");
    private readonly Option<string> join = new("--join");
    private readonly Option<bool> window = new("--window");

    public Command Describe()
    {
        var command = new Command(Name) { nickname, dataFolder, tactic, create, join, window };
        command.Hidden = true;
        command.SetAction(given => PlaytestException.ExitCodeOf(() => Run(given)));
        return command;
    }

    private bool Run(ParseResult given)
    {
        var options = new SessionOptions { DataFolder = given.GetValue(dataFolder), Seed = Random.Shared.Next() };
        using (var session = new GameSession(options))
            Duellist.Enrol(session, given.GetRequiredValue(nickname));
        if (Play(given, options) is not { } report)
            return true;
        using (var session = new GameSession(options))
            report = Duellist.WithRecord(session, report);
        Console.WriteLine($"{Duellist.Report} {JsonSerializer.Serialize(report)}");
        return true;
    }

    private DuelReport? Play(ParseResult given, SessionOptions options)
    {
        var shown = given.GetValue(window);
        using var session = new GameSession(options with { Showing = shown ? Showing.Live : Showing.Nothing });
        var duellist = new Duellist(session, given.GetValue(tactic), options.Seed);
        duellist.GoToLobby();
        if (!shown)
            duellist.KeepToWallClock();
        if (given.GetValue(join) is { } code)
            duellist.JoinRoom(code);
        else
            duellist.EnterRoom(given.GetValue(create) ? "Create" : "Match");
        return duellist.Play();
    }
}
