/*
 * Runs the makers and their queued jobs to fill the output folder, and separately loads the result
 * to run the rules over it. Build and Inspect each open a World of their own, because All finds
 * makers and rules through World.Current. Problems gathers failures from both, and they decide
 * whether the later steps run.
 */
using System.Collections.Concurrent;

namespace Skarnveil.Content;

/// <summary>Builds a content folder with every maker, then holds the result against every rule.</summary>
public sealed class ContentPipeline(string sourceFolder, string outputFolder, string cacheFolder, string codeFolder)
{
    public Problems Problems { get; } = new();

    public int FileCount => Output.Count;

    internal string SourceFolder => sourceFolder;
    internal string CodeFolder => codeFolder;
    internal YamlSources Yaml { get; } = new(sourceFolder);
    internal BuildOutput Output { get; } = new(outputFolder);
    internal BuildCache Cache { get; } = new(cacheFolder);
    internal ConcurrentQueue<Action> Jobs { get; } = [];

    private WorldOptions Options =>
        new()
        {
            ContentFolder = outputFolder,
            Assemblies = [typeof(KV2.Define).Assembly, typeof(ContentPipeline).Assembly],
            Seed = 0,
            LogSink = _ => { },
        };

    public void Build()
    {
        using var world = new World(Options);
        Parallel.ForEach(All<IContentMaker>(), maker =>
            Problems.Guard(() => maker.Make(new ContentBuild(this, maker)), maker.GetType().Name)
        );
        // The makers have finished, so the queue is complete; a job added by another job would be
        // missed. Without buffering, no job waits behind a long one in the same batch.
        Parallel.ForEach(Partitioner.Create(Jobs.ToArray(), EnumerablePartitionerOptions.NoBuffering), job => job());
        // After a failure, files may look stale only because their maker never got to them, so
        // nothing is dropped.
        if (Problems.Count > 0)
            return;
        Output.DropStale();
        Cache.DropUnused();
    }

    public void Check() =>
        Inspect(check =>
        {
            foreach (var rule in All<IContentRule>())
                Problems.Guard(() => rule.Check(check), rule.GetType().Name);
        });

    /// <summary>Loads the built content as the rules see it, and looks at it while its world lasts.</summary>
    internal void Inspect(Action<ContentCheck> look)
    {
        using var world = new World(Options with { KeepOrigins = true });
        var check = new ContentCheck(sourceFolder, Problems);

        // Rules may assume that everything loads.
        if (Problems.Count == 0)
            look(check);
    }

    /// <summary>
    /// Needs an open World and types with a public parameterless constructor.
    /// </summary>
    private static List<T> All<T>() =>
        [.. World.Current.Types.DerivedFrom(typeof(T)).Select(type => (T)Activator.CreateInstance(type)!)];
}
