/*
 * Stands a two-legged figure with one foot over a floor and the other over a step 0.2 higher or
 * lower, runs sixty frames of foot alignment, and checks where the feet and knees end up.
 */
namespace Skarnveil.Tests;

public sealed class FootAlignmentTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(-0.2f)]
    public void Each_foot_meets_the_step_beneath_it(float step)
    {
        using var world = new TestWorld();
        // The floor's top lies at -0.5 + 0.5 = 0 and the step's at the given height, meeting at x
        // = 0 between the feet. Invariant formatting keeps a decimal comma out of the scene text.
        world.Spawn(
            FormattableString.Invariant(
                $$"""
                children:
                  Floor: { layer: ground, position: [-1, -0.5, 0], BoxCollider: { size: [2, 1, 2] } }
                  Step: { layer: ground, position: [1, {{step - 0.5f}}, 0], BoxCollider: { size: [2, 1, 2] } }
                  Figure:
                    FootAlignment: { hips: Hips, feet: [Foot-1, Foot1] }
                    children:
                      Hips:
                        position: [0, 1, 0]
                        children:
                          Thigh$it:
                            each: [-1, 1]
                            position: [$(it * 0.2), 0, 0]
                            children: { Shin: { position: [0, -0.45, 0], children: { Foot$it: { position: [0, -0.45, 0] } } } }
                """
            )
        );
        var figure = Find.One<FootAlignment>()!;
        var rest = figure
            .Object.SelfAndDescendants()
            .ToDictionary(bone => bone.Placement, bone => bone.Placement.LocalPosition);

        // Without the reset to the rest pose, each frame's alignment would start from the result
        // of the last one.
        for (var frame = 0; frame < 60; frame++)
        {
            // As a controller would, pose the figure afresh every frame.
            foreach (var (bone, position) in rest)
                bone.SetLocal(position, Quaternion.Identity, Vector3.One);
            world.Step();
        }

        // At rest the ankle is 1 - 0.45 - 0.45 = 0.1 above the floor, and it must keep that height
        // above whatever lies beneath it. For the low step it has to reach -0.1, too far for a leg
        // of 0.9 from a hip at 1, so the hips must sink.
        Assert.Equal(0.1f, figure.Feet[0].Position.Y, 0.01f);
        Assert.Equal(0.1f + step, figure.Feet[1].Position.Y, 0.01f);
        // The foot's parent is the shin, whose own position is the knee.
        Assert.All(figure.Feet, foot =>
            Assert.True(foot.Object.Parent!.Placement.Position.Z >= 0, "a knee bent backwards")
        );
    }
}
