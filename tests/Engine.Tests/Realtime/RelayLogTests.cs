using Skarnveil.Relay;

namespace Skarnveil.Tests;

/// <summary>How the relay's log folds what repeats, on a clock the test sets.</summary>
public sealed class RelayLogTests
{
    [Fact]
    public void The_log_says_a_thing_once_a_minute_and_then_how_often_it_came_again()
    {
        List<string> lines = [];
        RelayLog log = new(lines.Add);
        for (int drop = 0; drop < 33_000; drop++)
            log.Note("dropped 192.0.2.7", "too much traffic", drop / 2000.0);
        log.Note("dropped 192.0.2.8", "too much traffic", 1);
        log.Note("dropped 192.0.2.7", "a message is too long", 2);
        log.Note("turned a knock away", "no seat was free for it", 3);
        log.Note("turned a knock away", "no seat was free for it", 4);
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
        Assert.Equal(5, lines.Count);
        log.Sweep(63);
        Assert.Equal("turned a knock away: no seat was free for it, and 1 more times in the minute since", lines[^1]);

        // Once the minute is told, the next drop is a line of its own.
        log.Note("dropped 192.0.2.7", "too much traffic", 70);
        Assert.Equal("dropped 192.0.2.7: too much traffic", lines[^1]);
    }
}
