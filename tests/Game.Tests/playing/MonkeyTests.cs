/*
 * Lets a seeded random player loose on the game, and shows that the auditor used to watch a
 * session really complains.
 */
using Skarnveil.Playtest;

namespace Skarnveil.Tests;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Random_input_breaks_nothing_cooks_no_books_and_meets_no_dead_end(int seed, bool staysInCamp)
    {
        var monkey = new Monkey(seed, staysInCamp);
        monkey.Play(minutes: 4);
        // Guards against an idle run: the monkey must have seen at least 8 screens and made a
        // deal.
        Assert.InRange(monkey.Screens.Count, 8, int.MaxValue);
        Assert.NotEmpty(monkey.Auditor.Deals);
    }

    [Fact]
    public void The_checks_notice_gold_from_nowhere_and_an_error_in_the_log()
    {
        using var save = new SavedGame();
        save.WriteVeteran();
        using var session = save.Start();
        var auditor = new Auditor();
        session.Stepped += () => auditor.Inspect(session);
        new Traveller(session).Continue();

        // A coin without a deal behind it: the auditor inspects on Stepped, so the very next step
        // throws.
        Player.Instance.Coin++;
        Assert.Contains("gold 1,", Assert.Throws<PlaytestException>(session.Step).Message);
        Log.Error("a missing row");
        Assert.Contains("a missing row", Assert.Throws<PlaytestException>(session.Step).Message);
    }
}
