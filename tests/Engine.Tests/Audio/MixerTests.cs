/*
 * Checks the audio mixer by the numbers it puts out. The sounds are mostly constant waveforms, so
 * one mixed frame tells the volume, the side and how many voices sound together. Tests start
 * sounds through Audio, step the world so that volumes are brought up to date, and then pull
 * frames straight from the Mixer. The mixer looks ahead by Latency frames, which comparisons have
 * to discard first.
 */
namespace Skarnveil.Tests;

public sealed class MixerTests : IDisposable
{
    private readonly TestWorld world = new();

    public MixerTests()
    {
        // A constant 8192 of 32768 is a level of 0.25, the unit behind the expected values below.
        // The take lasts one second, and twenty voices leave room for the thirteen hums of the
        // pile test.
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
        // 0.25 at a category volume of 0.5 gives 0.125 in the right channel.
        Assert.Equal(0.125f, heard.Y, 3);
        Assert.True(heard.X < heard.Y / 2);

        world.Run(1.5f);
        Assert.Equal((false, Vector2.Zero), (voice.IsPlaying, Hear()));
    }

    [Fact]
    public void A_track_played_from_its_file_sounds_as_it_would_from_memory_and_loops()
    {
        var noise = new Random(1);
        // 600,000 samples in two channels at 48000 make 6.25 seconds, so ten seconds of mixing go
        // past the loop point. The fixed seed repeats the same noise on each run.
        var whole = new Waveform([.. Enumerable.Range(0, 600_000).Select(_ => (short)noise.Next(9000))], 2, 48000);
        var file = Path.GetTempFileName();
        File.WriteAllBytes(file, whole.ToWavFile());
        var streamed = Waveform.FromFile(file);
        // The file is gone before a frame is mixed, so the waveform must not need its path again.
        File.Delete(file);

        Assert.Equal(TenSecondsOf(whole, "Whole"), TenSecondsOf(streamed, "Streamed"));

        Vector2[] TenSecondsOf(Waveform take, string id)
        {
            Assets.Add(Sound.Folder + id, new Sound { Takes = [take], Loop = true });
            var voice = Audio.Play(id)!;
            world.Run(0.1f);
            var frames = new Vector2[Mixer.SampleRate * 10];
            World.Current.System<Mixer>().Mix(frames);
            voice.Stop();
            world.Run(0.1f);
            // Two silent tracks would compare equal, so silence is ruled out here.
            Assert.NotEqual(Vector2.Zero, frames[^1]);

            // What the last track left in the mix's look-ahead comes first, so only what follows compares.
            return frames[Latency..];
        }
    }

    [Fact]
    public void A_sound_that_does_not_exist_is_silence() =>
        Assert.Equal((null, Vector2.Zero), (Audio.Play("Missing"), Hear()));

    [Fact]
    public void A_pile_of_sounds_is_held_under_full_scale_and_a_lone_blow_soon_gives_the_rest_back()
    {
        // 30000 is about 0.92, and with the hum's 0.25 the sum of 1.17 exceeds full scale for a
        // twentieth of a second.
        var blast = new Waveform([.. Enumerable.Repeat((short)30000, Mixer.SampleRate / 20)], 1, Mixer.SampleRate);
        Assets.Add(Sound.Folder + "Blast", new Sound { Takes = [blast] });
        Audio.Play("Hum");
        Assert.Equal(0.25f, Hear().X, 3);

        Audio.Play("Blast");
        world.Step();
        var during = Mix(Mixer.SampleRate / 10);
        Assert.All(during, frame => Assert.InRange(Math.Abs(frame.X), 0, Ceiling));
        // The lower bound catches a limiter that turns the blow down much further than it has to.
        Assert.InRange(during.Max(frame => frame.X), Ceiling * 0.85f, Ceiling);
        Assert.InRange(Mix(Mixer.SampleRate / 2)[^1].X, 0.25f * 0.95f, 0.25f);

        // Twelve hums add up to 3, more than three times the ceiling.
        for (var i = 0; i < 12; i++)
        {
            Audio.Play("Hum");
            world.Step();
        }
        Assert.All(Mix(Mixer.SampleRate), frame => Assert.InRange(frame.X, 0, Ceiling));
    }

    [Fact]
    public void Music_gives_way_gradually_even_to_a_track_that_does_not_exist()
    {
        Audio.MusicFadeSeconds = 2;
        Audio.PlayMusic("Calm");
        Audio.PlayMusic("Fight");
        Assert.Equal("Fight", Audio.Music?.Id);
        world.Run(3);
        // Three seconds outlast the fade of two, so Calm is gone; were it still sounding, the
        // level would be higher than 0.25.
        Assert.Equal(0.25f, Hear().X, 3);

        Audio.PlayMusic("Missing");
        Assert.Null(Audio.Music);
        world.Run(1);
        // Halfway through the fade the old track is at about 0.125, although no new one has taken
        // its place.
        Assert.InRange(Hear().X, 0.1f, 0.15f);
    }

    // One decibel below full scale.
    private const float Ceiling = 0.8913f;

    // The mix is heard about 1.5 ms late, so that its limiter can see a blow coming.
    private const int Latency = 64;

    /// <summary>
    /// Each call moves the mix on by this many frames, so successive calls continue one another.
    /// </summary>
    private Vector2[] Mix(int count)
    {
        var frames = new Vector2[count];
        world.World.System<Mixer>().Mix(frames);
        return frames;
    }

    /// <summary>The first frame mixed at the volumes of this step, once the look-ahead has let it through.</summary>
    private Vector2 Hear()
    {
        world.Step();
        Mix(Latency);
        return Mix(Latency)[^1];
    }
}
