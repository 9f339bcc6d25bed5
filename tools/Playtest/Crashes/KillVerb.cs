using System.CommandLine;

namespace Skarnveil.Playtest;

internal sealed class KillVerb : IVerb
{
    public Command Describe()
    {
        var times = new Option<int>("--times") { DefaultValueFactory = _ => 200 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var command = new Command("kill", "Kill a saving game at random moments, and check its save after each death.")
        {
            times,
            seed,
        };
        command.SetAction(request =>
            PlaytestException.ExitCodeOf(() =>
            {
                var midway = KillTrial.Run(request.GetValue(times), request.GetValue(seed));
                Console.WriteLine(
                    string.Join(' ', new Figure("kills", request.GetValue(times)), new Figure("among_commits", midway))
                );
                return true;
            })
        );
        return command;
    }
}
