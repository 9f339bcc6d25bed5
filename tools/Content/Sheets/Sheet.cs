using KV2;

namespace Skarnveil.Content;

/// <summary>A record with the place at which its row was written.</summary>
internal readonly record struct SheetRow<TRecord>(TRecord Record, SourceLine Where);

/// <summary>Reads one table from the files of its folder, joined in the order of their names.</summary>
internal sealed class Sheet(string contentFolder, string folder, Action<SourceLine, string> report)
{
    /// <param name="keyOf">What no two rows may share; null for a table whose rows form groups.</param>
    public List<SheetRow<TRecord>> Read<TRecord>(ISheetTable<object> reader, Func<TRecord, object>? keyOf)
        where TRecord : SDataRecord, new()
    {
        var path = Path.Combine(contentFolder, folder);
        var files = Directory.Exists(path)
            ? Directory.GetFiles(path, "*.csv").Order(StringComparer.Ordinal).ToList()
            : [];
        var rows = files.SelectMany(file => ReadFile<TRecord>(reader, file)).ToList();
        if (keyOf is null)
            return rows;

        foreach (var same in rows.GroupBy(row => keyOf(row.Record)))
        {
            foreach (var repeat in same.Skip(1))
                report(repeat.Where, $"{same.Key} already has a row, at {same.First().Where}");
        }
        return [.. rows.DistinctBy(row => keyOf(row.Record))];
    }

    private List<SheetRow<TRecord>> ReadFile<TRecord>(ISheetTable<object> reader, string file)
        where TRecord : SDataRecord, new()
    {
        var text = File.ReadAllText(file);
        var lines = Csv.Parse(text);
        SourceLine Where(int row) =>
            new($"content/{folder}/{Path.GetFileName(file)}", row < lines.Count ? lines[row].Line : 1);

        // The readers go by position and forgive spare cells, so a shifted column would pass unnoticed.
        var columns = ColumnsOf(reader);
        if (lines.Count == 0 || !lines[0].Cells.SequenceEqual(columns))
        {
            report(Where(0), $"the header must be {string.Join(',', columns)}");
            return [];
        }
        if (lines.FindIndex(line => line.Cells.Length > columns.Length) is > 0 and var tooLong)
            report(
                Where(tooLong),
                $"{columns[^1]}: the row goes on after this, the last column; is a comma not in quotes?"
            );

        try
        {
            reader.Load(text);
        }
        catch (Exception error) when (error is FormatException or OverflowException or IndexOutOfRangeException)
        {
            report(Where(reader.Rows.Count + 1), error.Message);
        }

        List<SheetRow<TRecord>> rows = [];
        foreach (var (index, row) in reader.Rows.Index())
        {
            try
            {
                rows.Add(new(RecordMapper.Map<TRecord>(row), Where(index + 1)));
            }
            catch (FormatException error)
            {
                report(Where(index + 1), error.Message);
            }
        }
        return rows;
    }

    private static string[] ColumnsOf(ISheetTable<object> reader)
    {
        var row = reader.GetType().BaseType!.GenericTypeArguments[0];
        return [.. row.GetFields().OrderBy(column => column.MetadataToken).Select(column => column.Name)];
    }
}
