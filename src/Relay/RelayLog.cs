namespace Skarnveil.Relay;

/// <summary>
/// The relay's log, kept readable when someone floods it: a line is written once a minute at most, and when the minute
/// is over a second line says how many more times it came. A line names what befell whom and why, as in "dropped
/// 192.0.2.7: too much traffic", so the same line is the same address and reason. Name only a seated guest's address:
/// anything before a seat may come from a forger putting someone else's address on its datagrams.
/// </summary>
sealed class RelayLog(Action<string> write, Func<double> clock)
{
    public const double FoldSeconds = 60;

    readonly Dictionary<string, (double Since, int Folded)> recent = [];

    public void Write(string line)
    {
        double now = clock();
        if (recent.TryGetValue(line, out var last) && now - last.Since < FoldSeconds)
        {
            recent[line] = (last.Since, last.Folded + 1);
            return;
        }
        TellFolded(line, last.Folded);
        recent[line] = (now, 0);
        write(line);
    }

    /// <summary>Tells what was folded into lines a minute old or more, and forgets those lines.</summary>
    public void Sweep(double now)
    {
        foreach ((string line, (double since, int folded)) in recent)
        {
            if (now - since < FoldSeconds)
                continue;
            TellFolded(line, folded);
            recent.Remove(line);
        }
    }

    void TellFolded(string line, int folded)
    {
        if (folded > 0)
            write($"{line}, and {folded} more times in the minute since");
    }
}
