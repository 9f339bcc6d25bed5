/*
 * Feeds RelayLog repeated lines on a hand-set clock and collects what it writes. The first of a
 * kind appears at once, repeats are counted, and Sweep tells the count when that line's minute is
 * over.
 */
using Skarnveil.Relay;

namespace Skarnveil.Tests;

/// <summary>How the relay's log folds what repeats, on a clock the test sets.</summary>
public sealed class RelayLogTests
{
    [Fact]
    public void The_log_says_a_thing_once_a_minute_and_then_how_often_it_came_again()
    {
        List<string> lines = [];
        double now = 0;
        RelayLog log = new(lines.Add, () => now);
        void Write(double at, string line)
        {
            now = at;
            log.Write(line);
        }
        // 33,000 drops at 2,000 a second take 16.5 seconds, all inside one minute: the first is
        // written and 32,999 are counted.
        for (int drop = 0; drop < 33_000; drop++)
            Write(drop / 2000.0, "dropped 192.0.2.7: too much traffic");
        Write(1, "dropped 192.0.2.8: too much traffic");
        Write(2, "dropped 192.0.2.7: a message is too long");
        Write(3, "turned a knock away: no seat was free for it");
        Write(4, "turned a knock away: no seat was free for it");
        Assert.Equal(
            [
                "dropped 192.0.2.7: too much traffic",
                "dropped 192.0.2.8: too much traffic",
                "dropped 192.0.2.7: a message is too long",
                "turned a knock away: no seat was free for it",
            ],
            lines
        );

        log.Sweep(59);
        Assert.Equal(4, lines.Count);
        log.Sweep(60);
        Assert.Equal("dropped 192.0.2.7: too much traffic, and 32999 more times in the minute since", lines[4]);
        // The other lines came once each or have time left, so this sweep adds one line.
        Assert.Equal(5, lines.Count);
        // The knock was first written at 3, so its minute ends at 63.
        log.Sweep(63);
        Assert.Equal("turned a knock away: no seat was free for it, and 1 more times in the minute since", lines[^1]);

        // Once the minute is told, the next drop is a line of its own.
        Write(70, "dropped 192.0.2.7: too much traffic");
        Assert.Equal("dropped 192.0.2.7: too much traffic", lines[^1]);
    }
}
