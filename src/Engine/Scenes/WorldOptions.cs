using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>What a host decides before the world exists.</summary>
public sealed record WorldOptions
{
    /// <summary>The built content. Read only.</summary>
    public string ContentFolder { get; init; } = "";

    /// <summary>Where saves and settings live.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>Assemblies, beside the layer's own, whose types content may name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Takes the place of the manifest in the content folder.</summary>
    public Manifest? Manifest { get; init; }

    /// <summary>The same seed and the same input give the same run. None: every run differs.</summary>
    public int? Seed { get; init; }

    public Action<LogLine>? LogSink { get; init; }

    /// <summary>Remember which source line everything was read from (<see cref="Origins"/>), for the content check.</summary>
    public bool KeepOrigins { get; init; }
}
