using System.Text;

namespace KV2;

/// <summary>The cells of one row, and the line, counted from 1, on which it starts.</summary>
public readonly record struct CsvRow(int Line, string[] Cells);

/// <summary>
/// The sheets' dialect of comma-separated text. Nothing is trimmed and nothing refused: an empty line is a row
/// without cells, malformed quoting is read as it comes, and a line break within quotes becomes CR LF.
/// </summary>
public sealed class Csv
{
    private const int MaxCells = 1000;

    private readonly List<CsvRow> rows = [];
    private readonly List<string> cells = [];
    private readonly StringBuilder cell = new();
    private State state;
    private int rowLine;

    private Csv() { }

    private enum State
    {
        LineStart,
        CellStart,
        Unquoted,
        Quoted,
        AfterQuote,
    }

    public static List<CsvRow> Parse(string text)
    {
        var csv = new Csv();
        using var lines = new StringReader(text);
        for (var number = 1; lines.ReadLine() is { } line; number++)
            csv.ReadLine(line, number);

        // A quoted value that was never closed.
        if (csv.cell.Length > 0)
            csv.EndCell();
        if (csv.cells.Count > 0)
            csv.EndRow();
        return csv.rows;
    }

    private void ReadLine(string line, int number)
    {
        if (state == State.LineStart)
            rowLine = number;
        foreach (var character in line)
        {
            state = (state, character) switch
            {
                (State.Quoted, '"') => State.AfterQuote,
                (State.Quoted, _) => Take(character, State.Quoted),
                (_, ',') => EndCell(),
                (State.AfterQuote, _) => Take(character, State.Quoted),
                (State.LineStart or State.CellStart, '"') => State.Quoted,
                _ => Take(character, State.Unquoted),
            };
        }

        if (state == State.Quoted)
        {
            cell.Append("\r\n");
            return;
        }
        if (state != State.LineStart)
            EndCell();
        EndRow();
    }

    private State Take(char character, State next)
    {
        cell.Append(character);
        return next;
    }

    private State EndCell()
    {
        if (cells.Count < MaxCells)
            cells.Add(cell.ToString());
        cell.Clear();
        return State.CellStart;
    }

    private void EndRow()
    {
        rows.Add(new(rowLine, [.. cells]));
        cells.Clear();
        state = State.LineStart;
    }
}
