namespace Skarnveil.Relay;

/// <summary>
/// The relay's log, kept readable when someone floods it: a line says what happened once a minute at most, and when the
/// minute is over a second line says how many more of it there were.
/// </summary>
sealed class RelayLog(Action<string> write)
{
    public const double FoldSeconds = 60;

    readonly Dictionary<(string Subject, string Reason), (double Since, int Folded)> recent = [];

    /// <param name="subject">
    /// Who or what it befell, as in "dropped 192.0.2.7". Name only a seated guest's address: anything before a seat may
    /// have come from a forger putting someone else's address on its datagrams.
    /// </param>
    public void Note(string subject, string reason, double now)
    {
        if (recent.TryGetValue((subject, reason), out var last) && now - last.Since < FoldSeconds)
        {
            recent[(subject, reason)] = (last.Since, last.Folded + 1);
            return;
        }
        TellFolded(subject, reason, last.Folded);
        recent[(subject, reason)] = (now, 0);
        write($"{subject}: {reason}");
    }

    /// <summary>Tells what was folded into lines a minute old or more, and forgets those lines.</summary>
    public void Sweep(double now)
    {
        foreach (((string subject, string reason), (double since, int folded)) in recent)
        {
            if (now - since < FoldSeconds)
                continue;
            TellFolded(subject, reason, folded);
            recent.Remove((subject, reason));
        }
    }

    void TellFolded(string subject, string reason, int folded)
    {
        if (folded > 0)
            write($"{subject}: {reason}, and {folded} more times in the minute since");
    }
}
