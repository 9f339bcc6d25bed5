/*
 * Plays a three-second film in a bare world and checks how it ends, how its camera moves, what
 * each graphics level leaves of it and what happens when the film is gone. The tests get their
 * player from Open, which sets the graphics level before it loads the scene and then writes the
 * player's events, in the order they come, into the list told. World and list belong to one test
 * case, since xunit builds the class anew for each.
 */
namespace Skarnveil.Tests;

public sealed class CutscenePlayerTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly List<string> told = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Skipped at 1.5 s, the film has shown the cue at 1 s but not the one at 3 s. Left until 4 s,
    /// it has passed its end at 3 s with both shown, and the skips must add nothing. Hail names no
    /// showTime and is reported with 5.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "start, Hail 5, Camp_A_01_1")]
    [InlineData(4f, "start, Hail 5, Onward 2, Camp_A_01_1")]
    public void Skipped_or_watched_to_its_end_it_moves_on_exactly_once(float skipAfter, string expected)
    {
        var player = Open(GraphicsLevel.High);
        var film = player.cutScene!.Object;
        Assert.False(film.Active);

        player.StartCutScene();
        world.Run(skipAfter);
        player.SkipCutScene();
        // A repeated skip would write the next scene into told a second time if the player did not
        // ignore it.
        player.SkipCutScene();
        world.Run(3);

        Assert.Equal(expected, string.Join(", ", told));
        Assert.False(film.Active);
    }

    [Fact]
    public void The_camera_travels_between_its_keys_and_cuts_where_two_share_a_moment()
    {
        Open(GraphicsLevel.High).StartCutScene();
        var camera = Find.Named("Wide")!.Placement;
        world.Run(1);
        Assert.Equal(5, camera.Position.X, 0.2f);
        // At 2.1 s both keys for the second 2 are past, and the later one in the list counts:
        // height 9, looking along X.
        world.Run(1.1f);
        Assert.Equal((new Vector3(0, 9, 0), true), (camera.Position, camera.Forward.X > 0.99f));
    }

    [Theory]
    [InlineData(GraphicsLevel.Low, 0, 0)]
    [InlineData(GraphicsLevel.Mid, 2, 1)]
    [InlineData(GraphicsLevel.High, 4, 1)]
    public void Every_shot_keeps_only_what_the_graphics_level_allows(GraphicsLevel level, int effects, int lights)
    {
        Open(level);
        // Inactive objects are counted too, because the film is switched off until it starts and
        // Close is off even then.
        Assert.Equal((effects, lights), (Find.All<ImageEffect>(true).Count, Find.All<Light>(true).Count));
    }

    [Fact]
    public void Without_its_sequence_it_says_so_and_stays_where_it_is()
    {
        var player = Open(GraphicsLevel.High);
        player.cutScene!.Object.DestroyNow();
        player.StartCutScene();
        player.SkipCutScene();

        Assert.Equal(["cut scene is not playing"], world.Errors);
        Assert.Empty(told);
    }

    private CutscenePlayer Open(GraphicsLevel level)
    {
        GameCore.Graphics_Level = (int)level;
        world.LoadScene(
            """
            children:
              Player: { CutscenePlayer: { cutScene: Film } }
              Film:
                Sequence:
                  Duration: 3
                  Cues: [{ subtitle: Hail, at: 1 }, { subtitle: Onward, at: 3, showTime: 2 }]
                  Moves:
                    - target: Wide
                      keys:
                        - { at: 0, position: [0, 0, 0], lookAt: [0, 0, 9] }
                        - { at: 2, position: [10, 0, 0], lookAt: [0, 0, 9] }
                        - { at: 2, position: [0, 9, 0], lookAt: [9, 9, 0] }
                children:
                  Wide: { Camera: {}, Bloom: {}, DepthOfField: {} }
                  Close: { active: false, Camera: {}, MotionBlur: {}, Distortion: {}, children: { Lamp: { Light: {} } } }
            """
        );
        var player = Find.One<CutscenePlayer>()!;
        player.OnEventStartCutScene += () => told.Add("start");
        player.OnEventShowSubtitle += (keyword, seconds) => told.Add($"{keyword} {seconds}");
        player.OnEventNextScene += told.Add;
        return player;
    }
}
