namespace Skarnveil.Engine;

/// <summary>
/// Says which built files hold a kind of <see cref="Resource"/>. A class that is an <see cref="IFromFile{T}"/> reads its
/// own files; any other is filled from a built YAML document by <see cref="DataBinder"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ResourceKindAttribute(string extension) : Attribute
{
    /// <summary>With its dot: ".controller".</summary>
    public string Extension { get; } = extension;

    /// <summary>The folder under <c>content/</c> whose YAML files the content build turns into this kind.</summary>
    public string? Source { get; init; }
}
