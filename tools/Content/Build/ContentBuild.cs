using System.Collections.Concurrent;

namespace Skarnveil.Content;

/// <summary>What one maker reads its sources from and hands its results to. Safe to use from many threads.</summary>
public sealed class ContentBuild
{
    private readonly BuildOutput output;
    private readonly BuildCache cache;
    private readonly Problems problems;
    private readonly string codeFingerprint;
    private readonly ConcurrentQueue<Action> jobs;

    internal ContentBuild(ContentPipeline pipeline, IContentMaker maker)
    {
        (SourceFolder, Yaml) = (pipeline.SourceFolder, pipeline.Yaml);
        (output, cache, problems, jobs) = (pipeline.Output, pipeline.Cache, pipeline.Problems, pipeline.Jobs);
        codeFingerprint = BuildCache.Fingerprint(
            maker
                .CodeFolders.SelectMany(folder => Files(Path.Combine(pipeline.CodeFolder, folder), "*.cs"))
                .Select(File.ReadAllBytes)
        );
    }

    /// <summary>The <c>content</c> folder.</summary>
    public string SourceFolder { get; }

    public YamlSources Yaml { get; }

    /// <summary>The full names of the files at any depth in a folder of the content, sorted.</summary>
    public IEnumerable<string> Files(string folder, string pattern)
    {
        var root = Path.Combine(SourceFolder, folder);
        return Directory.Exists(root)
            ? Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];
    }

    /// <summary>
    /// Every resource that the YAML files of a folder describe, worked out, under its resource path. A file that cannot
    /// be read is reported and left out.
    /// </summary>
    public IReadOnlyList<(string Path, DataNode Document)> Sources(string folder)
    {
        var paths = Files(folder, "*.yaml")
            .Select(file =>
                Path.GetRelativePath(Path.Combine(SourceFolder, folder), file).Replace('\\', '/')[..^".yaml".Length]
            )
            .Where(path => !path.Split('/').Any(name => name.StartsWith('_')));
        return [.. paths.AsParallel().AsOrdered().SelectMany(path => Read(folder, path))];
    }

    /// <summary>Adds a file that was cheap to make, by its path with extension.</summary>
    public void Write(string file, byte[] bytes) => output.Write(file, bytes);

    /// <summary>
    /// Adds files that take time to make. <paramref name="make"/> runs later, beside other jobs, and only if no result is
    /// cached for these inputs: documents, texts, numbers, bytes, or lists of those.
    /// </summary>
    public void Add(string name, object?[] inputs, Action<MadeFiles> make) =>
        jobs.Enqueue(() =>
            problems.Guard(
                () =>
                {
                    foreach (var (file, bytes) in cache.GetOrMake([codeFingerprint, name, inputs], make).Files)
                        output.Write(file, bytes);
                },
                name
            )
        );

    /// <summary>Runs a piece of work; a <see cref="ContentException"/> from it is reported and the build goes on.</summary>
    public void Guard(Action work) => problems.Guard(work, "content");

    public void Report(SourceLine where, string problem) => problems.Add(where, problem);

    private List<(string, DataNode)> Read(string folder, string path)
    {
        List<(string, DataNode)> found = [];
        Guard(() =>
        {
            var document = Yaml.Read($"{folder}/{path}");
            if ((document as DataMap)?["resources"] is { } several)
                found.AddRange(several.AsMap().Present.Select(entry => (entry.Key, entry.Value)));
            else
                found.Add((path, document));
        });
        return found;
    }
}
