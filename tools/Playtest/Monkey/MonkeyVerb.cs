/*
 * Offers the monkey as a command: the options give it a seed, a length in game time and whether it
 * stays in camp, and one line of figures sums up the run. Everything happens inside
 * PlaytestException.ExitCodeOf, which supplies the exit code; a failure thrown during play skips
 * the figures.
 */
using System.CommandLine;

namespace Skarnveil.Playtest;

internal sealed class MonkeyVerb : IVerb
{
    public Command Describe()
    {
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var minutes = new Option<double>("--minutes") { Description = "Of game time.", DefaultValueFactory = _ => 5 };
        var camp = new Option<bool>("--camp") { Description = "Come straight back from any stage." };
        var command = new Command("monkey", "Feed the game random pad, key and pointer input.") { seed, minutes, camp };
        command.SetAction(request =>
            PlaytestException.ExitCodeOf(() =>
            {
                var monkey = new Monkey(request.GetValue(seed), request.GetValue(camp));
                monkey.Play(request.GetValue(minutes));
                // The deals come sorted by name, and a kind that was never seen has no figure at
                // all.
                Figure[] figures =
                [
                    new("seed", request.GetValue(seed)),
                    new("minutes", request.GetValue(minutes)),
                    new("starts", monkey.Starts),
                    new("screens", monkey.Screens.Count),
                    .. monkey.Auditor.Deals.Select(deals => new Figure(deals.Key, deals.Value)),
                ];
                Console.WriteLine(string.Join(' ', figures));
                return true;
            })
        );
        return command;
    }
}
