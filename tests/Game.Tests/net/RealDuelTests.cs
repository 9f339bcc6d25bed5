/*
 * Judges the reports of duels that the shared RealDuels fixture starts in its constructor. A test
 * awaits the task of its duel, so a duel that failed throws in the test that reads it, and the
 * order of the tests does not matter. Most checks compare the two sides' banners, whether time ran
 * out, and the record each game kept.
 */
using Skarnveil.Playtest;

namespace Skarnveil.Tests;

/// <summary>Whole duels between two game processes through a relay process, from the title back to the lobby.</summary>
public sealed class RealDuelTests(RealDuels duels) : IClassFixture<RealDuels>
{
    private const string Win = "Victory";
    private const string Lose = "Defeat";

    [Fact]
    public async Task Both_sides_agree_on_a_win_by_death_and_a_public_one_is_recorded()
    {
        var (host, guest) = await duels.PublicDeath;
        AssertSlain(winner: host, loser: guest);
        // The winner gains a win and progress, the loser just a loss.
        Assert.Equal([(1, 0, 1), (0, 1, 0)], [Record(host), Record(guest)]);
    }

    [Fact]
    public async Task A_private_duel_is_found_by_its_code_and_never_recorded()
    {
        var (host, guest) = await duels.PrivateDeath;
        AssertSlain(winner: guest, loser: host);
        // The default tuple is (0, 0, 0): nothing was recorded on either side.
        Assert.Equal([default, default], [Record(host), Record(guest)]);
    }

    [Fact]
    public async Task A_duel_is_fought_to_the_death_with_150_ms_of_delay_and_5_percent_loss()
    {
        var (host, guest) = await duels.OverBadLines;
        AssertSlain(winner: guest, loser: host);
    }

    [Fact]
    public async Task When_the_time_is_up_the_healthier_hero_wins_and_losing_the_relay_then_makes_no_private_duel_count()
    {
        var (host, guest) = await duels.PrivateTimeOut;
        Assert.Equal([(Lose, true), (Win, true)], [(host.Banner, host.TimedOut), (guest.Banner, guest.TimedOut)]);
        // Health is a fraction; the host was hurt but alive, so the clock decided and not a death.
        Assert.InRange(host.Health, 0.01f, 0.99f);
        // Exact equality: the guest must have the very value the host reports for itself.
        Assert.Equal(host.Health, guest.RivalHealth);
        Assert.Equal([default, default], [Record(host), Record(guest)]);
    }

    [Fact]
    public async Task Equal_health_is_a_tie_that_nobody_records()
    {
        var (host, guest) = await duels.PublicTie;
        Assert.All([host, guest], side =>
            Assert.Equal(("Draw", true, default), (side.Banner, side.TimedOut, Record(side)))
        );
    }

    /// <summary>
    /// The duels yield the report of the side that stays, the host in the first and the guest in
    /// the second.
    /// </summary>
    [Fact]
    public async Task Whoever_stays_wins_whether_the_rival_quits_or_crashes() =>
        Assert.All([await duels.GuestQuits, await duels.HostCrashes], stayer =>
            Assert.Equal((Win, false, (1, 0, 1)), (stayer.Banner, stayer.TimedOut, Record(stayer)))
        );

    [Fact]
    public async Task A_relay_that_crashes_sends_both_back_to_the_lobby_with_no_result()
    {
        var (host, guest) = await duels.RelayCrashes;
        // An empty banner means that no verdict was shown.
        Assert.All([host, guest], side => Assert.Equal(("", default), (side.Banner, Record(side))));
    }

    private static (int Wins, int Losses, int Progress) Record(DuelReport side) =>
        (side.Wins, side.Losses, side.Progress);

    private static void AssertSlain(DuelReport winner, DuelReport loser)
    {
        Assert.Equal([(Win, false), (Lose, false)], [(winner.Banner, winner.TimedOut), (loser.Banner, loser.TimedOut)]);
        // The loser's death must be seen from both sides: its own health and the winner's view of
        // it are zero.
        Assert.Equal([0, 0], [loser.Health, winner.RivalHealth]);
    }
}
