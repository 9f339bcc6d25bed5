/*
 * Pins down the conventions of the maths types: which way yaw and pitch turn, what zero vectors
 * give, and how a curve reads past its last key.
 */
namespace Skarnveil.Tests;

public sealed class ConventionTests
{
    [Theory]
    [InlineData(0, 90, 1, 0, 0)]
    [InlineData(0, 180, 0, 0, -1)]
    [InlineData(30, 0, 0, -0.5f, 0.866f)]
    [InlineData(345, 270, -0.966f, 0.259f, 0)]
    public void Yaw_turns_clockwise_and_pitch_looks_down(float pitch, float yaw, float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);
        Assert.True(Vector3.Distance(forward, Rotations.Euler(pitch, yaw, 0).Rotate(Vectors.Forward)) < 0.001f);
        var euler = Rotations.Look(forward).ToEuler();
        // Differences are taken with AngleBetween, so a pitch of 345 that comes back as -15 still
        // matches.
        Assert.InRange(
            Math.Abs(Maths.AngleBetween(pitch, euler.X)) + Math.Abs(Maths.AngleBetween(yaw, euler.Y)),
            0,
            0.1f
        );
    }

    [Fact]
    public void Zero_vectors_are_harmless()
    {
        Assert.Equal(Vector3.Zero, new Vector3(0.000001f).Normalized());
        Assert.Equal(0, Vectors.Angle(Vector3.Zero, Vectors.Up));
        Assert.Equal(Quaternion.Identity, Rotations.Look(Vector3.Zero));
    }

    /// <summary>
    /// The keys rise by 5 per unit and 2.5 lies 0.5 past the end: Once stays at 10, Repeat reads
    /// time 0.5, PingPong reads 1.5 on the way back.
    /// </summary>
    [Theory]
    [InlineData(CurveEnding.Once, 10)]
    [InlineData(CurveEnding.Repeat, 2.5f)]
    [InlineData(CurveEnding.PingPong, 7.5f)]
    public void A_curve_goes_on_past_its_last_key_as_its_ending_says(CurveEnding ending, float expected) =>
        Assert.Equal(expected, new Curve([new(0, 0), new(2, 10)], ending: ending).Evaluate(2.5f), 3);
}
