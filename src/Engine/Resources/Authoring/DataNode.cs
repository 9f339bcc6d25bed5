using System.Globalization;

namespace Skarnveil.Engine;

/// <summary>A value of an authored document, which remembers its line. Asking it for what it is not blames that line.</summary>
public abstract class DataNode(SourceLine where)
{
    public SourceLine Where { get; } = where;

    /// <summary>Written as <c>~</c>: takes away an inherited entry.</summary>
    public bool IsNull => this is DataScalar { Value: null };

    /// <summary>A key with nothing after it.</summary>
    public bool IsEmpty => this is DataScalar { Value: "" };

    public string Text => (this as DataScalar)?.Value ?? throw Error("a single value is expected here");

    public float Number =>
        float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"\"{Text}\" is not a number");

    /// <summary>A list's items, or this value as the only one.</summary>
    public IReadOnlyList<DataNode> OneOrMany =>
        this is DataList list ? list
        : IsEmpty ? []
        : [this];

    public DataMap AsMap() =>
        this as DataMap ?? (IsEmpty ? new DataMap(Where) : throw Error("named entries are expected here"));

    public ContentException Error(string problem) => new(Where, problem);
}
