namespace KV2;

/// <summary>
/// Has the build complete a partial class as the <see cref="SheetTable{TRow}"/> of one sheet, with a nested
/// <c>Row</c> and a <c>Find_</c> and a <c>FindAll_</c> lookup for each column.
/// </summary>
/// <param name="columns">A class whose fields, each an int, a float or a string, are the sheet's columns in order.</param>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SheetReaderAttribute(Type columns) : Attribute
{
    public Type Columns { get; } = columns;

    /// <summary>A column that is read but gets no lookups.</summary>
    public string? WithoutLookups { get; set; }
}
