/*
 * Builds the scene that the movement, navigation and trigger tests share, and puts ready-made
 * bodies into it. The constructor loads the scene text through TestWorld; a test then calls Mover
 * or Agent and steps the world itself or through Walk. Floor tops lie at y 0 and a body's position
 * is at its feet.
 */
namespace Skarnveil.Tests;

/// <summary>
/// A walled yard of 24 by 24 with what a mover can trip on: tiles with cracks, pillars, a thin slanting wall, a wedge,
/// a terrace reached by stairs and a ramp, a sealed cell, and a gap in the south wall that opens on nothing.
/// </summary>
public sealed class Courtyard : TestWorld
{
    /// <summary>
    /// Has to agree with the Terrace box in the scene text, whose centre at 0.75 and height of 1.5
    /// put its top here.
    /// </summary>
    public const float TerraceHeight = 1.5f;

    public static readonly Vector3 Terrace = new(8, TerraceHeight, 8);
    /// <summary>
    /// The middle of the corner cut off by the thin walls at x -8 and z 8; it moves with them.
    /// </summary>
    public static readonly Vector3 SealedCell = new(-10, 0, 10);

    /// <summary>
    /// Tests count on these measurements. Tiles of 3.96 on a grid of 4 leave cracks of 0.04. Stair
    /// tops climb from 0.25 to 1.25, and the terrace edge at z 4 is the last rise. The ramp's top
    /// runs from x 0 to 4 and climbs 4.272 * sin(20.556°) = 1.5, so it meets the terrace flush.
    /// </summary>
    public Courtyard(int seed = 1)
        : base(seed) =>
        LoadScene(
            """
            pieces:
              floor: { layer: ground, position: $at, BoxCollider: { size: $size } }
              wall: { params: { yaw: 0 }, layer: wall, position: $at, rotation: $yaw, BoxCollider: { size: $size } }
            children:
              Tile#$index: { each: { x: 0..5, z: 0..5 }, inherit: "#floor", with: { at: [$(x*4-10), -0.5, $(z*4-10)], size: [3.96, 1, 3.96] } }
              Terrace: { inherit: "#floor", with: { at: [8, 0.75, 8], size: [8, 1.5, 8] } }
              Stair#$it: { each: 1..5, inherit: "#floor", with: { at: [8, $(it*0.125), $(1.25+it*0.5)], size: [3, $(it*0.25), 0.5] } }
              Ramp: { inherit: "#floor", rotation: [0, 0, 20.556], with: { at: [2.351, -0.186, 8], size: [4.272, 2, 4] } }
              Pillar#$it: { each: [-6, -3, 5], layer: wall, position: [$it, 2, -6], CapsuleCollider: { radius: 0.6, height: 6 } }
              Wall#$index:
                each:
                  - { at: [0, 2, 12.25], size: [25, 6, 0.5], yaw: 0 }
                  - { at: [-4, 2, -12.25], size: [17, 6, 0.5], yaw: 0 }
                  - { at: [12.25, 2, 0], size: [0.5, 6, 25], yaw: 0 }
                  - { at: [-12.25, 2, 0], size: [0.5, 6, 25], yaw: 0 }
                  - { at: [-4, 1, 1], size: [9, 2, 0.05], yaw: 35 }
                  - { at: [-11, 1, -4], size: [0.3, 2, 6], yaw: 20 }
                  - { at: [-10, 1, 8], size: [4, 2, 0.1], yaw: 0 }
                  - { at: [-8, 1, 10], size: [0.1, 2, 4], yaw: 0 }
                inherit: "#wall"
                with: { at: $at, size: $size, yaw: $yaw }
            """
        );

    public static int Walls => Layers.Mask("wall");

    public CharacterMover Mover(Vector3 position, float radius = 0.4f)
    {
        var body = new SceneObject("Body") { Layer = Layers.Number("player") };
        body.Placement.Position = position;
        return body.Add(new CharacterMover { Radius = radius });
    }

    /// <summary>
    /// Body and agent get the same radius, so that planned paths leave room for the body that walks
    /// them.
    /// </summary>
    public NavigationAgent Agent(Vector3 position, float radius = 0.4f) =>
        Mover(position, radius)
            .Object.Add(
                new NavigationAgent
                {
                    Radius = radius,
                    Speed = 5,
                    StoppingDistance = 0.2f,
                }
            );

    /// <summary>Pushes a mover as a combatant does, gravity included.</summary>
    public void Walk(CharacterMover mover, Vector3 velocity, float seconds)
    {
        // Moves in whole frames, so any time left over still costs a full one. The downward push
        // is the same each frame and does not build up as in a real fall.
        for (var left = seconds; left > 0; left -= FrameSeconds)
        {
            mover.Move((velocity + Vectors.Down * 9.8f) * FrameSeconds);
            Step();
        }
    }

    /// <summary>
    /// Follows only the centre line, 0.45 above the feet, so a body that brushes a wall passes.
    /// Give it positions from neighbouring frames; further apart, the line could cut a corner that
    /// was walked round.
    /// </summary>
    public static void AssertNoWallBetween(Vector3 from, Vector3 to) =>
        Assert.False(
            Physics.Ray(from + Vectors.Up * 0.45f, to - from, Vector3.Distance(from, to), Walls, out _),
            $"through a wall from {from} to {to}"
        );
}
