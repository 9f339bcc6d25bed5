using Skarnveil.Content;

namespace Skarnveil.Tests;

public sealed class ClipMakerTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, 0, "gait: { speed: 3, contact: 0.4 }, loop: true", 0, 3, 0.02f, 0.38f)]
    [InlineData(1, 0, "gait: { speed: 2, heading: 90, contact: 0.5 }, loop: true", 2, 0, 0.02f, 0.48f)]
    [InlineData(1.7f, 0, "gait: { speed: 5, contact: 0.4 }, loop: true", 0, 5, 0.02f, 0.38f)]
    [InlineData(1, -0.2f, "travel: [{ from: 0, to: 0.5, by: [0, 0, 0.3] }]", 0, 1, 0, 0.28f)]
    public void A_planted_toe_stays_put_while_the_game_moves_the_figure(
        float size,
        float ahead,
        string motion,
        float x,
        float z,
        float from,
        float to
    )
    {
        var (rig, clip) = Bake($"seconds: 0.6, stance: {{ Leg_R: [0, 0, {ahead}] }}, {motion}", size);
        var foot = rig.Bones[rig.Index("Foot_R")];
        var toes = clip
            .Frames.Select((frame, i) => (Time: i / (clip.Frames.Length - 1f), Frame: frame))
            .Where(moment => moment.Time >= from && moment.Time <= to)
            .Select(moment =>
                moment.Frame.Position(rig.Index("Foot_R"))
                + moment.Frame.Facing(rig.Index("Foot_R")).Rotate(foot.Tail - foot.At)
                + new Vector3(x, 0, z) * moment.Time * clip.Seconds
            )
            .ToArray();

        Assert.All(toes, toe => Assert.InRange(Vector3.Distance(toe, toes[0] with { Y = 0 }), 0, 0.01f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2.2f)]
    public void Through_a_slam_both_hands_keep_to_the_haft_and_its_head_stays_out_of_the_floor(float size)
    {
        var (rig, clip) = Bake(
            "stance: { Arm_R: [20, -50, 0.8], Arm_R.aim: [0, -50], Arm_R.holds: [2], Arm_L: [0, -70, 0.7], Arm_L.grip: [1, -0.3] },"
                + "movesEnd: 0.6, moves: [{ inherit: clips/_moves#slam }]",
            size
        );
        foreach (var frame in clip.Frames)
        {
            var fist = frame.Position(rig.Index("Hand_R"));
            var blade = frame.Facing(rig.Index("Hand_R")).Rotate(Vectors.Forward) * size;
            Assert.InRange(Vector3.Distance(fist - blade * 0.3f, frame.Position(rig.Index("Hand_L"))), 0, 0.01f);
            Assert.InRange((fist + blade * 2).Y, -0.1f, float.MaxValue);
        }
    }

    [Fact]
    public void A_mirrored_move_is_the_reflection_of_the_move_and_strikes_with_the_other_hand()
    {
        const string Clip =
            "stance: { Arm_R: [0, -80, 0.9], Arm_L: [0, -80, 0.9] }, moves: [{ inherit: clips/_moves#whirl, with: { lunge: 0, left: LEFT } }]";
        var (rig, right) = Bake(Clip.Replace("LEFT", "false"));
        var (_, left) = Bake(Clip.Replace("LEFT", "true"));

        foreach (var (a, b) in right.Frames.Zip(left.Frames))
            Assert.InRange(
                Vector3.Distance(
                    a.Position(rig.Index("Forearm_R")) * new Vector3(-1, 1, 1),
                    b.Position(rig.Index("Forearm_L"))
                ),
                0,
                0.001f
            );
        Assert.Contains(left.Cues, cue => cue is { Call: "StartBodyAction", Argument: "Light_L" });
        Assert.Contains(left.Cues, cue => cue is { Call: "StartWeaponTrail", Argument: "Left" });
    }

    [Fact]
    public void Moves_follow_one_another_and_their_events_are_retimed_with_them()
    {
        var (_, clip) = Bake(
            "movesEnd: 0.5, moves: [{ seconds: 0.2, events: 1 First }, { seconds: 0.8, travel: [{ from: 0.5, to: 1, by: [0, 0, 2] }] }]"
        );

        Assert.Equal(2, clip.Seconds, 0.001f);
        Assert.Equal(
            [(0.2f, "First", null), (0.6f, "Move", "0,0,5"), (1, "Move", "0,0,0")],
            clip.Cues.Select(cue => (MathF.Round(cue.Time * clip.Seconds, 3), cue.Call, cue.Argument))
        );
    }

    [Theory]
    [InlineData("keys: { 0.5: { Tail: [10] } }", "no channel \"Tail\"")]
    [InlineData("events: PlaySound Step", "is not a time")]
    [InlineData("stance: { Arm_L: [0, 0, 1], Arm_L.grip: [1] }", "the other arm")]
    public void A_bad_clip_is_refused(string clip, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => Bake(clip)).Problem);

    private (Rig Rig, BakedClip Clip) Bake(string clip, float size = 1)
    {
        var set = world.Read<ClipSetSource>(
            $"{{ rig: {{ inherit: rigs/Hero, size: {size} }}, clips: {{ Clip: {{ {clip} }} }} }}"
        );
        var rig = new Rig(set.Rig!);
        return (rig, BakedClip.BakeAll(rig, set).Single());
    }
}
