namespace Skarnveil.Engine;

/// <summary>Where something was written.</summary>
public readonly record struct SourceLine(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}

/// <summary>A mistake in content, told in the author's terms.</summary>
public sealed class ContentException(SourceLine where, string problem) : Exception($"{where}: {problem}")
{
    public SourceLine Where { get; } = where;

    public string Problem { get; } = problem;
}
