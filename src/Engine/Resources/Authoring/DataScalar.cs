/*
 * Keeps a single value as raw text, where null and empty differ.
 */
namespace Skarnveil.Engine;

public sealed class DataScalar(SourceLine where, string? value) : DataNode(where)
{
    public string? Value { get; } = value;
}
