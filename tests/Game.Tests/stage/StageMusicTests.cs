/*
 * Checks which background track is heard when several holders ask for tracks of different
 * priority, and then the same on a stage through a fight, a death and a retry. The first test
 * turns a line of steps into calls on a BGMMgr of its own and writes down what Audio.Music holds
 * after each one.
 */
namespace Skarnveil.Tests;

public sealed class StageMusicTests
{
    /// <summary>
    /// A step is "holder+track:priority" to ask for a track or "holder-track" to let go of it. What is heard after each
    /// step follows; a star marks a track that has just started, and a dot is silence.
    /// </summary>
    [Theory]
    [InlineData("a+Calm:0 b+Fight:100 a+Dirge:1200 a-Dirge b-Fight a-Calm", "*Calm *Fight *Dirge *Fight *Calm .")]
    [InlineData("a+Fight:100 b+Dirge:100 c+Calm:0 a-Fight", "*Fight Fight Fight *Dirge")]
    [InlineData("a+Calm:0 b+Fight:100 c+Fight:100 b-Fight c-Fight", "*Calm *Fight Fight Fight *Calm")]
    [InlineData("a+Fight:100 b+Calm:0 b-Calm c-Fight a-Fight", "*Fight Fight Fight Fight .")]
    [InlineData("a+Fight:100 a+Calm:0 a+Calm:500 a+Fight:100 a-Fight", "*Fight Fight Fight Fight *Calm")]
    public void The_highest_track_that_anyone_holds_is_heard(string steps, string heard)
    {
        // Between equal priorities the earlier request keeps playing, as Dirge at 100 does not
        // displace Fight at 100. Asking again for a track already held does not raise it: Calm,
        // first held at 0, stays below Fight at 100 even when asked for at 500.
        using var world = new GameWorld();
        foreach (var track in (string[])["Calm", "Fight", "Dirge"])
            Assets.Add(Sound.Folder + track, new Sound { Takes = [new(new short[100], 1, 100)], Loop = true });
        var holders = "abc".ToDictionary(name => name, name => new SceneObject($"{name}").Add<FPS>());
        var music = new BGMMgr();

        string Take(string step)
        {
            var before = Audio.Music;
            // The sign itself is not read: "Calm:0" splits into two parts and asks, while "Calm"
            // gives one part and lets go.
            if (step[2..].Split(':') is [var track, var priority])
                music.PlayBGM(holders[step[0]], track, int.Parse(priority));
            else
                music.StopBGM(holders[step[0]], step[2..]);
            world.Step();
            return Audio.Music is { } now ? (now == before ? "" : "*") + now.Id : ".";
        }

        // Join draws the steps one at a time and in order, so each is heard before the next is
        // taken.
        Assert.Equal(heard, string.Join(' ', steps.Split(' ').Select(Take)));
    }

    [Fact]
    public void A_death_interrupts_the_fights_track_and_the_retry_returns_to_the_stages()
    {
        using var stage = TestStage.Load();
        var group = stage.Get<Mother>("Foe");
        group.motherBGM.audio_id = "BGM_Battle_01";
        group.OnAttack();
        Assert.Equal("BGM_Battle_01", Audio.Music?.Id);

        stage.Hit(stage.Foe, stage.Hero, hit => hit.AttackRate = 999_999);
        stage.RunUntil(() => Audio.Music?.Id == "BGM_Ending_01");
        stage.Manager.ResetGame();
        Assert.Equal("BGM_Map_01", Audio.Music?.Id);
    }
}
