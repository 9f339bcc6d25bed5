/*
 * Pushes a CharacterMover about a Courtyard and checks where it ends up. Move takes a
 * displacement, so each push is a velocity plus 9.8 downward, times the frame's length, followed
 * by a step of the yard. Courtyard.Walk wraps that loop; the random test runs its own, because it
 * checks every frame. Expected positions follow from the yard's measurements and the mover's
 * radius of 0.4.
 */
namespace Skarnveil.Tests;

public sealed class CharacterMoverTests
{
    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(60)]
    public void Minutes_of_random_input_never_leave_the_floor_or_pass_a_wall(int framesPerSecond)
    {
        using var yard = new Courtyard(seed: framesPerSecond) { FrameSeconds = 1f / framesPerSecond };
        var mover = yard.Mover(Vector3.Zero);
        var (velocity, walked, highest) = (Vector3.Zero, 0f, 0f);
        // Four simulated minutes at any frame rate, with a new heading and speed once a second.
        for (var frame = 0; frame < 240 * framesPerSecond; frame++)
        {
            if (frame % framesPerSecond == 0)
                velocity = Rotations.Euler(0, Dice.Range(0f, 360), 0).Rotate(Vectors.Forward) * Dice.Range(2f, 18);
            var before = mover.Placement.Position;
            mover.Move((velocity + Vectors.Down * 9.8f) * yard.FrameSeconds);
            yard.Step();

            var now = mover.Placement.Position;
            Assert.InRange(now.Y, -0.05f, Courtyard.TerraceHeight + 0.05f);
            // The south wall is open from x 4.5 eastward, so together with the height check this
            // also shows that the mover does not walk out of the gap and fall.
            Assert.InRange(MathF.Max(MathF.Abs(now.X), MathF.Abs(now.Z)), 0, 12.2f);
            Assert.False(now is { X: < -8, Z: > 8 }, $"in the sealed cell at {now}");
            // The ball is 0.05 thinner than the mover, so leaning against a wall is no failure but
            // sinking into one is.
            Assert.False(Physics.Touches(now + Vectors.Up * 0.45f, 0.35f, Courtyard.Walls), $"in a wall at {now}");
            (walked, highest) = (walked + Vector3.Distance(before, now), MathF.Max(highest, now.Y));
        }
        // Speeds average 10, which asks for about 2400 units in 240 seconds; the rest may be lost
        // against walls.
        Assert.True(walked > 900, $"stuck: only {walked} walked");
        Assert.True(highest > 1, "never climbed");
    }

    /// <summary>
    /// Each stair rises 0.25: a step of 0.35 clears it and one of 0.1 does not. The ramp has no
    /// edge to step over, so 0.1 is enough there.
    /// </summary>
    [Theory]
    [InlineData("the stairs", 8, 0, 0, 1, 0.35f, Courtyard.TerraceHeight)]
    [InlineData("the ramp", -2, 8, 1, 0, 0.1f, Courtyard.TerraceHeight)]
    [InlineData("stairs higher than its step", 8, 0, 0, 1, 0.1f, 0)]
    [InlineData("the terrace's sheer side", 11, 0, 0, 1, 0.35f, 0)]
    public void A_mover_climbs_only_what_it_can(
        string _,
        float x,
        float z,
        float headX,
        float headZ,
        float step,
        float height
    )
    {
        using var yard = new Courtyard();
        var mover = yard.Mover(new(x, 0, z));
        mover.StepOffset = step;
        yard.Walk(mover, new Vector3(headX, 0, headZ) * 3, seconds: 3);
        Assert.Equal(height, mover.Placement.Position.Y, 0.02f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void A_mover_keeps_the_part_of_its_speed_that_runs_along_a_wall()
    {
        using var yard = new Courtyard();
        var mover = yard.Mover(new(11, 0, -9));
        yard.Walk(mover, new(4, 0, 4), seconds: 2);
        Assert.Equal(12 - mover.Radius, mover.Placement.Position.X, 0.06f);
        // Two seconds at 4 along the wall lead from z -9 to -1, so sliding costs no speed.
        Assert.Equal(-1, mover.Placement.Position.Z, 0.2f);
    }

    [Fact]
    public void Bodies_and_closed_doors_block_until_they_are_ignored_or_opened()
    {
        using var yard = new Courtyard();
        var (mover, other) = (yard.Mover(new(2, 0, -9)), yard.Mover(new(2, 0, -7)));
        var door = yard.Spawn("{ layer: door, position: [2, 1, -4], BoxCollider: { size: [4, 2, 0.2] } }")
            .Get<Collider>()!;

        yard.Walk(mover, Vectors.Forward * 4, 1);
        // Two radii short of -7 is -7.8, and the mover keeps another 0.05 clear. The door works
        // out alike: near face -4.1, less 0.4 and 0.05, gives -4.55.
        Assert.Equal(-7.85f, mover.Placement.Position.Z, 0.03f);
        Physics.SetIgnored(other, mover, true);
        yard.Walk(mover, Vectors.Forward * 4, 2);
        Assert.Equal(-4.55f, mover.Placement.Position.Z, 0.03f);
        door.Enabled = false;
        yard.Walk(mover, Vectors.Forward * 4, 0.5f);
        Assert.True(mover.Placement.Position.Z > -3);
    }

    [Fact]
    public void A_door_that_closes_on_a_mover_puts_it_out_on_one_side()
    {
        using var yard = new Courtyard();
        // The door will fill z -4.3 to -3.7, so -3.7 is the nearer way out and the centre ends 0.4
        // beyond it, at -3.3. The height must not change.
        var mover = yard.Mover(new(2, 0, -3.95f));
        yard.Spawn("{ layer: door, position: [2, 1, -4], BoxCollider: { size: [4, 4, 0.6] } }");
        yard.Walk(mover, Vectors.Right, 0.1f);
        Assert.Equal(-3.3f, mover.Placement.Position.Z, 0.06f);
        Assert.Equal(0, mover.Placement.Position.Y, 0.02f);
    }
}
