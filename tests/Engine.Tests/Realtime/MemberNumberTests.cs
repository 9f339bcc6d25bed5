using Skarnveil.Relay;

namespace Skarnveil.Tests;

/// <summary>How a room hands out its members' numbers, on a clock the test sets.</summary>
public sealed class MemberNumberTests
{
    [Fact]
    public void A_room_never_runs_out_of_numbers_and_a_leaver_s_number_rests_before_a_newcomer_takes_it()
    {
        MemberNumbers numbers = new();
        int host = numbers.Take(0);
        Dictionary<int, double> leftAt = [];
        // Twice as many comings and goings as there are numbers, at two thousand a second.
        for (int visit = 0; visit < 2 * RelayProtocol.MaxMemberNumber; visit++)
        {
            double now = visit / 2000.0;
            Assert.True(numbers.AnyFree(now), $"full after {visit} visits");
            int number = numbers.Take(now);
            Assert.NotEqual(host, number);
            if (leftAt.TryGetValue(number, out double left))
                Assert.True(now - left >= MemberNumbers.RestSeconds, $"{number} rested {now - left} s");
            numbers.Give(number, now);
            leftAt[number] = now;
        }
    }

    [Fact]
    public void A_flood_faster_than_numbers_rest_closes_the_room_only_until_they_have_rested()
    {
        MemberNumbers numbers = new();
        for (int visit = 0; visit < RelayProtocol.MaxMemberNumber; visit++)
            numbers.Give(numbers.Take(0), 0);
        Assert.False(numbers.AnyFree(MemberNumbers.RestSeconds - 0.001));
        Assert.True(numbers.AnyFree(MemberNumbers.RestSeconds));
        Assert.Equal(1, numbers.Take(MemberNumbers.RestSeconds));
    }
}
