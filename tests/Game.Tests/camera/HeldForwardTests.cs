using KV2;

namespace Skarnveil.Tests;

/// <summary>The stage camera as a player meets it while he only holds the stick forward.</summary>
public sealed class HeldForwardTests
{
    /// <summary>A foe the hero walks past does not lock on by itself and swing the view, and forward with it.</summary>
    [Theory]
    [InlineData(2.8f)]
    [InlineData(3.4f)]
    public void A_foe_beside_the_way_does_not_turn_a_hero_who_holds_forward(float aside)
    {
        using var arena = new Arena(
            $$"""Foe: { Mother: {}, children: { Footman: { inherit: "#one", with: { kind: Footman, id: 101, x: {{aside}}, z: 7 } } } }"""
        );
        var hero = arena.Hero;
        var widest = 0f;
        arena.RunUntil(
            () =>
            {
                hero.SetCommand(new Vector2(0, 1), Command.Run);
                var ahead = hero.Placement.Forward;
                widest = MathF.Max(widest, MathF.Abs(float.RadiansToDegrees(MathF.Atan2(ahead.X, ahead.Z))));
                return hero.Placement.Position.Z > 12;
            },
            4
        );
        Assert.True(widest < 5, $"The hero turned {widest:0} degrees off the way.");
        Assert.Equal(CameraMan.LockState.Idle, Find.All<CameraMan>().Single().CurLockState);
    }
}
