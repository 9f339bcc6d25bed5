using System.CommandLine;

namespace Skarnveil.Playtest;

/// <summary>The process that <see cref="KillVerb"/> kills.</summary>
internal sealed class CommitLoopVerb : IVerb
{
    public Command Describe()
    {
        var folder = new Argument<string>("folder");
        var command = new Command("commit-loop", "Save a growing profile until killed.") { folder };
        command.Hidden = true;
        command.SetAction(request => CommitLoop.Run(request.GetValue(folder)!));
        return command;
    }
}
