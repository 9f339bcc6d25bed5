using System.Globalization;

namespace KV2;

/// <summary>Any reader whose rows have certain columns; thirteen languages share one set of them.</summary>
public interface ISheetTable<out TColumns>
{
    IReadOnlyList<TColumns> Rows { get; }

    void Load(string csv);
}

/// <summary>Reads the text of one authoring sheet into typed rows. The content build uses these; the running game does not.</summary>
public abstract class SheetTable<TRow> : ISheetTable<TRow>
    where TRow : class
{
    private readonly List<TRow> rowList = [];
    private bool isLoaded;

    IReadOnlyList<TRow> ISheetTable<TRow>.Rows => rowList;

    /// <summary>Whether any <see cref="Load"/> has reached its end.</summary>
    public bool IsLoaded() => isLoaded;

    /// <summary>The reader's own list, not a copy.</summary>
    public List<TRow> GetRowList() => rowList;

    /// <summary>Replaces the rows. The header is skipped unread: columns go by position. After a failure, the rows before it stay.</summary>
    /// <exception cref="IndexOutOfRangeException">A row, such as an empty line, has too few cells.</exception>
    /// <exception cref="FormatException">A numeric cell holds something else.</exception>
    /// <exception cref="OverflowException">A number does not fit its column.</exception>
    public void Load(string csv)
    {
        rowList.Clear();
        ArgumentNullException.ThrowIfNull(csv);
        foreach (var row in Csv.Parse(csv).Skip(1))
            rowList.Add(ReadRow(row.Cells));
        isLoaded = true;
    }

    public int NumRows() => rowList.Count;

    /// <summary>Null at and past the end.</summary>
    public TRow? GetAt(int i) => i < 0 ? throw new IndexOutOfRangeException() : rowList.ElementAtOrDefault(i);

    protected abstract TRow ReadRow(string[] cells);

    protected static string ReadString(string[] cells, int position, string column) =>
        position < cells.Length
            ? cells[position]
            : throw new IndexOutOfRangeException($"{column}: the row ends before this column");

    protected static int ReadInt32(string[] cells, int position, string column) =>
        ReadNumber(cells, position, column, "a whole number", static cell =>
            int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture)
        );

    /// <summary>In the notation of the current culture.</summary>
    protected static float ReadSingle(string[] cells, int position, string column) =>
        ReadNumber(cells, position, column, "a number", static cell =>
        {
            // The library would also take the words for infinity and not-a-number.
            var number = cell.Any(char.IsAsciiDigit)
                ? (float)double.Parse(cell, CultureInfo.CurrentCulture)
                : throw new FormatException();
            return float.IsFinite(number) ? number : throw new OverflowException();
        });

    private static T ReadNumber<T>(string[] cells, int position, string column, string expected, Func<string, T> parse)
        where T : struct
    {
        var cell = ReadString(cells, position, column);
        try
        {
            return cell.Length == 0 ? default : parse(cell);
        }
        catch (FormatException)
        {
            throw new FormatException($"{column}: \"{cell}\" is not {expected}");
        }
        catch (OverflowException)
        {
            throw new OverflowException($"{column}: {cell} is out of range");
        }
    }
}
