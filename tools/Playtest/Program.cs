/*
 * Turns each IVerb class into a subcommand and returns its exit code.
 */
using System.CommandLine;
using Skarnveil.Playtest;

var command = new RootCommand("Plays, pictures and measures Skarnveil.");
foreach (var verb in Plugins.All<IVerb>())
    command.Add(verb.Describe());
return command.Parse(args).Invoke();
