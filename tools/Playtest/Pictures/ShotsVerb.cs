/*
 * Plays through the running game and pictures its screens and stages, then checks that no screen
 * was passed without a picture. Take sets up a local relay, a saved game and a session in that
 * order, and a Photographer drives the session from the title onwards. The verb's exit code comes
 * from Take's result.
 */
using System.CommandLine;
using System.Net;
using KV2;
using Skarnveil.Relay;
using Command = System.CommandLine.Command;

namespace Skarnveil.Playtest;

internal sealed class ShotsVerb : IVerb
{
    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("folder") { Description = "Where the pictures go." };
        var language = new Option<GameLanguage>("--language")
        {
            HelpName = "XX",
            DefaultValueFactory = _ => GameLanguage.EN,
        };
        var screensOnly = new Option<bool>("--screens") { Description = "Leave out every stage but the prologue." };
        var command = new Command("shots", "Picture every screen and every stage, from the running game.")
        {
            folder,
            language,
            screensOnly,
        };
        command.SetAction(request =>
            PlaytestException.ExitCodeOf(() =>
                Take(
                    request.GetRequiredValue(folder).FullName,
                    request.GetValue(language),
                    request.GetValue(screensOnly)
                )
            )
        );
        return command;
    }

    private static bool Take(string folder, GameLanguage language, bool screensOnly)
    {
        // Port 0 lets the system choose a free one, so the address must be read from EndPoint once
        // the relay exists.
        using var relay = new RelayServer(IPAddress.Loopback, 0, _ => { });
        using var save = new SavedGame();
        save.UseRelay($"{relay.EndPoint}");
        // The save has to be written before the session starts from it.
        save.WriteVeteran(language);
        using var session = save.Start(showing: Showing.Stills);
        var photographer = new Photographer(session, folder);
        photographer.Title();
        photographer.Camp();
        photographer.Lobby();
        if (!screensOnly)
        {
            photographer.Arena($"{relay.EndPoint}");
            photographer.Stages();
        }
        photographer.Prologue();

        // The entrance to the quest boards passes straight on, and has no look of its own.
        var missed = photographer.ScreensMet.Except([.. photographer.Taken, "MainMenuQuestFade"]).ToList();
        // Only screens that the session met can be missed, so leaving out the stages with
        // --screens does not itself fail the run.
        missed.ForEach(screen => Console.Error.WriteLine($"There is no picture of the screen {screen}."));
        Console.WriteLine($"pictures {photographer.Taken.Count} missed {missed.Count}");
        return missed.Count == 0;
    }
}
