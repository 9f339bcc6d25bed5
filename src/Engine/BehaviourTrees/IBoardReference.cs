namespace Skarnveil.Engine;

/// <summary>A parameter that may name a blackboard value, which the graph must then declare.</summary>
internal interface IBoardReference
{
    private const string Prefix = "board.";

    string? Key { get; }

    static string? KeyOf(DataNode node) =>
        node is DataScalar { Value: { } text } && text.StartsWith(Prefix, StringComparison.Ordinal)
            ? text[Prefix.Length..]
            : null;
}
