/*
 * Checks how Util places things in a scene, and how it sizes damage numbers. The placement tests
 * first call LoadYard, which lays a 30 by 30 floor with its top at height 0 and merges in the YAML
 * that a case adds.
 */
namespace Skarnveil.Tests;

public sealed class UtilSceneTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A fan of four over the whole circle looks behind, left, ahead and right, six steps out.</summary>
    [Theory]
    [InlineData("", "0,-6 -6,0 0,6 6,0")]
    [InlineData("Floor: { position: [0, -0.5, 12] }", "-6,0 0,6 6,0")]
    [InlineData("Wall: { layer: wall, position: [0, 0, 3], BoxCollider: { Size: [1, 4, 0.5] } }", "0,-6 -6,0 0,6 6,0")]
    [InlineData("Wall: { layer: wall, position: [0, 0, 3], BoxCollider: { Size: [10, 4, 0.5] } }", "0,-6 -6,0 6,0")]
    [InlineData("Wall: { layer: wall, position: [0, 0, 3], BoxCollider: { Size: [40, 4, 0.5] } }", "0,-6 -6,0 6,0")]
    public void Summoning_spots_need_ground_and_a_way_there_without_a_long_detour(string change, string spots)
    {
        // Moving the floor to z 12 makes it start at z -3, so the spot behind loses its ground.
        // Going round the wall of width 1 adds little to the 6 steps ahead, but round the edge of
        // the one of width 10 it is about 2 * 5.8 = 11.7. The wall of width 40 is wider than the
        // floor and leaves no way round.
        LoadYard(change);
        var points = Util.GetAroundPoints(Vector3.Zero, Vectors.Forward, 360, 4, 6);
        // Rounding and the cast to int remove float noise and negative zero, which would print as
        // "-0". The order of the spots counts too.
        Assert.Equal(
            spots,
            string.Join(' ', points.Select(at => $"{(int)MathF.Round(at.X)},{(int)MathF.Round(at.Z)}"))
        );
    }

    [Theory]
    [InlineData(2.9f, 0)]
    [InlineData(-4.9f, 0)]
    [InlineData(3.1f, 3.1f)]
    [InlineData(-6.1f, -6.1f)]
    public void Ground_is_looked_for_from_five_above_to_three_below(float height, float afterwards)
    {
        LoadYard("");
        var thing = new SceneObject("Thing").Placement;
        thing.Position = new(1, height, 1);
        // An expected height of 0 also means that ground was found. Otherwise the call returns
        // false and leaves the thing where it was.
        Assert.Equal(afterwards == 0, Util.PutOnGround(thing));
        Assert.Equal(afterwards, thing.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(ElementType.None, 21)]
    [InlineData(ElementType.Fire, 18)]
    [InlineData(ElementType.Wind, 23)]
    [InlineData(ElementType.Max, 20)]
    public void A_damage_number_grows_as_the_resistance_falls(ElementType element, int size)
    {
        var label = new SceneObject("Number").Add<Label>();
        // Wind has no resistance set and gets the largest number, 23, while Fire at 5000 gets 18.
        // Max keeps the size of 20 that was passed in.
        Util.SetDamageSize(label, element, new() { DefensePower = 1500, FireResist = 5000 }, 20);
        Assert.Equal(size, label.FontSize);
    }

    private void LoadYard(string change) =>
        world.LoadScene(
            $$"""
            inherit: "#yard"
            children: { {{change}} }
            pieces:
              yard: { children: { Floor: { layer: ground, position: [0, -0.5, 0], BoxCollider: { Size: [30, 1, 30] } } } }
            """
        );
}
