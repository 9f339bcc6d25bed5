/*
 * Collects problems from concurrent jobs, using dictionary keys as a set, so the same text at the
 * same line counts once. Guard turns exceptions into entries, which lets the caller carry on.
 */
using System.Collections.Concurrent;

namespace Skarnveil.Content;

/// <summary>Everything wrong with the content, each thing once.</summary>
public sealed class Problems
{
    private readonly ConcurrentDictionary<(SourceLine Where, string Text), bool> found = [];

    public int Count => found.Count;

    public IEnumerable<(SourceLine Where, string Text)> All =>
        found.Keys.OrderBy(problem => problem.Where.File, StringComparer.Ordinal).ThenBy(problem => problem.Where.Line);

    public void Add(SourceLine where, string text) => found.TryAdd((where, text), true);

    /// <param name="subject">What to blame for a failure that names no line.</param>
    public void Guard(Action work, string subject)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            // Parallel work wraps its failures in an AggregateException, possibly nested;
            // flattening reports each cause separately, and any other exception becomes a list of
            // one.
            foreach (var cause in (exception as AggregateException)?.Flatten().InnerExceptions ?? new([exception]))
            {
                if (cause is ContentException mistake)
                    Add(mistake.Where, mistake.Problem);
                else
                    Add(new(subject, 1), cause.ToString());
            }
        }
    }
}
