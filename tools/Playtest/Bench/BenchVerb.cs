/*
 * Runs the benchmarks found among the plugins and prints their figures, one to a line.
 */
using System.CommandLine;

namespace Skarnveil.Playtest;

internal sealed class BenchVerb : IVerb
{
    public Command Describe()
    {
        var only = new Option<string>("--only")
        {
            Description = "Run only the benchmarks whose class name contains this.",
        };
        var command = new Command("bench", "Print one line per figure: its name and its value.") { only };
        command.SetAction(parsed =>
        {
            // Without the option the filter is an empty text, which every name contains, so all
            // benchmarks run.
            var chosen = Plugins
                .All<IBenchmark>()
                .Where(benchmark =>
                    benchmark.GetType().Name.Contains(parsed.GetValue(only) ?? "", StringComparison.OrdinalIgnoreCase)
                );
            // The query is lazy, so each benchmark is measured only when the loop reaches it.
            foreach (var figure in chosen.SelectMany(benchmark => benchmark.Measure()))
                Console.WriteLine(figure);
        });
        return command;
    }
}
