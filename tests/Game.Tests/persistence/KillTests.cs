using Skarnveil.Playtest;

namespace Skarnveil.Tests;

public sealed class KillTests
{
    [Fact]
    public void A_game_killed_around_its_commits_keeps_the_old_save_or_the_new_one()
    {
        // Most kills must land among the commits, or the trial would prove nothing about them.
        Assert.True(KillTrial.Run(kills: 24, seed: 5) >= 12);
    }
}
