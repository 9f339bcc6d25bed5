/*
 * Builds the content of one checkout and checks it, printing problems to standard error and a
 * summary to standard output. The exit code is 0 without problems and 1 otherwise, so a calling
 * script can stop on it.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Skarnveil.Content;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var checkout = new Argument<DirectoryInfo>("checkout") { Description = "The folder that holds content/ and tools/." };
var command = new RootCommand("Builds content/ into artifacts/content/ and checks every name in it.") { checkout };
command.SetAction(parsed =>
{
    // Resolves against the checkout, not the current directory, so the tool can be started from
    // anywhere.
    string Folder(string path) => Path.GetFullPath(path, parsed.GetRequiredValue(checkout).FullName);

    var watch = Stopwatch.StartNew();
    var pipeline = new ContentPipeline(
        Folder("content"),
        Folder("artifacts/content"),
        Folder("artifacts/content-cache"),
        Folder("tools/Content")
    );
    pipeline.Build();
    // The check works on what was built, so it is skipped once the build has reported a problem.
    if (pipeline.Problems.Count == 0)
        pipeline.Check();

    foreach (var (where, text) in pipeline.Problems.All)
        Console.Error.WriteLine($"{where}: {text}");
    Console.WriteLine(
        $"files {pipeline.FileCount} problems {pipeline.Problems.Count} seconds {watch.Elapsed.TotalSeconds:0.0}"
    );
    return pipeline.Problems.Count == 0 ? 0 : 1;
});
return command.Parse(args).Invoke();
