namespace Skarnveil.Tests;

public sealed class MixerTests : IDisposable
{
    private readonly TestWorld world = new();

    public MixerTests()
    {
        var steady = new Waveform([.. Enumerable.Repeat((short)8192, Mixer.SampleRate)], 1, Mixer.SampleRate);
        Assets.Add(Sound.Folder + "Hum", new Sound { Takes = [steady], MaxVoices = 20 });
        foreach (var track in (string[])["Calm", "Fight"])
            Assets.Add(
                Sound.Folder + track,
                new Sound
                {
                    Takes = [steady],
                    Loop = true,
                    Category = "BGM",
                }
            );
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_sound_is_heard_from_its_side_at_its_categorys_volume_and_ends()
    {
        new SceneObject("Ears").Add<Listener>();
        Audio.SetCategoryVolume("SFX", 0.5f);
        var voice = Audio.Play("Hum", new Vector3(7, 0, 0))!;

        var heard = Hear();
        Assert.Equal(0.125f, heard.Y, 3);
        Assert.True(heard.X < heard.Y / 2);

        world.Run(1.5f);
        Assert.Equal((false, Vector2.Zero), (voice.IsPlaying, Hear()));
    }

    [Fact]
    public void A_sound_that_does_not_exist_is_silence() =>
        Assert.Equal((null, Vector2.Zero), (Audio.Play("Missing"), Hear()));

    [Fact]
    public void A_pile_of_sounds_does_not_clip()
    {
        for (var i = 0; i < 12; i++)
        {
            Audio.Play("Hum");
            world.Step();
        }
        Assert.InRange(Hear().X, 0.9f, 1);
    }

    [Fact]
    public void Music_gives_way_gradually_even_to_a_track_that_does_not_exist()
    {
        Audio.MusicFadeSeconds = 2;
        Audio.PlayMusic("Calm");
        Audio.PlayMusic("Fight");
        Assert.Equal("Fight", Audio.Music?.Id);
        world.Run(3);
        Assert.Equal(0.25f, Hear().X, 3);

        Audio.PlayMusic("Missing");
        Assert.Null(Audio.Music);
        world.Run(1);
        Assert.InRange(Hear().X, 0.1f, 0.15f);
    }

    private Vector2 Hear()
    {
        world.Step();
        var frames = new Vector2[64];
        world.World.System<Mixer>().Mix(frames);
        return frames[^1];
    }
}
