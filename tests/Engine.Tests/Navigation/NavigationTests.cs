/*
 * Sends agents round a Courtyard and checks both the planned paths and the ground they really
 * cover. Navigation.FindPath is asked directly for corners and completeness, while an agent gets
 * its goal from SetDestination and moves only as the yard is stepped. Arrival means that
 * RemainingDistance has come down to StoppingDistance, which Courtyard.Agent sets to 0.2.
 */
namespace Skarnveil.Tests;

public sealed class NavigationTests
{
    [Theory]
    [InlineData(15, 0.4f)]
    [InlineData(60, 0.4f)]
    [InlineData(30, 1)]
    public void An_agent_reaches_any_reachable_point_on_the_ground_and_past_the_walls(int framesPerSecond, float radius)
    {
        using var yard = new Courtyard(seed: framesPerSecond) { FrameSeconds = 1f / framesPerSecond };
        var agent = yard.Agent(new(3, 0, -2), radius);
        var (ground, path, reached) = (Layers.Mask("ground"), new NavigationPath(), 0);
        for (var trip = 0; trip < 60; trip++)
        {
            var above = new Vector3(Dice.Range(-11.5f, 11.5f), 5, Dice.Range(-11.5f, 11.5f));
            // The ray finds the top surface under a random point, floor or terrace. Points over a
            // crack or in the sealed corner are skipped, and each skipped trip uses up one of the
            // ten that may fail to count.
            if (!Physics.Ray(above, Vectors.Down, 9, ground, out var goal) || above is { X: < -7, Z: > 7 })
                continue;
            // FindPath is also true for a path that stops short of its goal, so IsComplete has to
            // be asked separately.
            Assert.True(Navigation.FindPath(agent.Placement.Position, goal.Point, path, radius));
            if (!path.IsComplete)
                continue;

            Assert.True(agent.SetDestination(goal.Point));
            var before = agent.Placement.Position;
            yard.RunUntil(() =>
            {
                var now = agent.Placement.Position;
                // Checks the stretch covered since the last frame, not just the new position, so a
                // jump through a thin wall in one slow frame is caught.
                Courtyard.AssertNoWallBetween(before, now);
                // A ball 0.2 across cannot drop into the 0.04 cracks between tiles as a ray could.
                // The tolerance of 0.26 leaves room for one stair's rise of 0.25.
                Assert.True(Physics.SweepSphere(now + Vectors.Up, 0.1f, Vectors.Down, 2, ground, out var under));
                Assert.Equal(under.Point.Y, now.Y, 0.26f);
                before = now;
                return agent.RemainingDistance <= agent.StoppingDistance;
            });
            Assert.InRange(Vector3.Distance(agent.Placement.Position, goal.Point), 0, radius + 1.7f);
            reached++;
        }
        Assert.True(reached >= 50, $"only {reached} goals counted as reachable");
    }

    [Fact]
    public void A_path_is_straight_where_it_can_be_takes_the_stairs_and_stops_short_of_a_sealed_goal()
    {
        using var yard = new Courtyard();
        var path = new NavigationPath();

        Navigation.FindPath(new(2, 0, -9), new(2, 0, 0), path);
        Assert.Equal([new(2, 0, -9), new Vector3(2, 0, 0)], path.Corners);

        Navigation.FindPath(new(11, 0, 3), Courtyard.Terrace with { X = 11 }, path);
        Assert.True(path.IsComplete);
        // The goal is straight ahead but up a sheer side, so the route must first turn back to the
        // foot of the stairs, which span x 6.5 to 9.5 and start at z 1.5.
        Assert.Contains(path.Corners, corner => corner is { X: < 9.5f, Z: < 2.5f });
        Assert.Equal(Courtyard.TerraceHeight, path.Corners[^1].Y, 0.01f);

        Assert.True(Navigation.FindPath(Vector3.Zero, Courtyard.SealedCell, path));
        Assert.False(path.IsComplete);
        // The cell's thin walls stand 2 from its centre, so a path that ends 2 to 3 away has
        // stopped outside them.
        Assert.InRange(Vector3.Distance(path.Corners[^1], Courtyard.SealedCell), 2, 3);

        Assert.False(Navigation.FindPath(new(50, 0, 0), Vector3.Zero, path));
    }

    [Fact]
    public void Agents_put_down_on_one_spot_part_and_then_cross_the_ring_without_jamming()
    {
        using var yard = new Courtyard();
        var middle = new Vector3(6, 0, -2.5f);
        var agents = Enumerable.Range(0, 6).Select(_ => yard.Agent(middle)).ToList();
        yard.Run(1.5f);

        // The first round spreads the six over a ring at 60 degree steps; the second sends each to
        // the opposite point, so all of them have to cross the middle.
        foreach (var side in (int[])[1, -1])
        {
            foreach (var (index, agent) in agents.Index())
                agent.SetDestination(middle + Rotations.Euler(0, index * 60, 0).Rotate(Vectors.Forward) * 2.3f * side);
            yard.RunUntil(() =>
            {
                var gaps =
                    from a in agents
                    from b in agents
                    where a != b
                    select Vector3.Distance(a.Placement.Position, b.Placement.Position);
                // Two bodies of radius 0.4 touch at 0.8, so this allows an overlap of 0.05 and no
                // more, in each frame of the crossing.
                Assert.InRange(gaps.Min(), 0.75f, 9);
                return agents.All(agent => agent.RemainingDistance <= agent.StoppingDistance);
            });
        }
    }

    [Fact]
    public void An_agent_walks_round_a_crate_but_not_through_a_closed_door()
    {
        using var yard = new Courtyard();
        yard.Spawn("{ layer: breakable, position: [2, 0.5, -7], BoxCollider: { size: 1.2 } }");
        var door = yard.Spawn("{ layer: door, position: [2, 1, -2], BoxCollider: { size: [20, 2, 0.2] } }");
        var agent = yard.Agent(new(2, 0, -10));
        agent.SetDestination(new(2, 0, 2));
        yard.Run(5);
        // The door's near face is at z -2.1, which stops a body of radius 0.4 at about -2.5. Five
        // seconds at speed 5 are ample for the way there, crate included.
        Assert.InRange(agent.Placement.Position.Z, -2.7f, -2.4f);
        door.Active = false;
        yard.RunUntil(() => agent.RemainingDistance <= agent.StoppingDistance);
    }

    [Fact]
    public void An_agent_faces_its_way_unless_another_turns_it_and_lets_go_when_switched_off()
    {
        using var yard = new Courtyard();
        var agent = yard.Agent(new(0, 0, -9));
        agent.SetDestination(new(10, 0, -9));
        yard.Run(0.5f);
        Assert.InRange(Vectors.Angle(agent.Placement.Forward, Vectors.Right), 0, 1);

        for (var frame = 0; frame < 20; frame++)
        {
            // The facing is set anew before each step, and the agent must leave it alone although
            // it is still walking to the right.
            agent.Placement.Forward = Vectors.Forward;
            yard.Step();
            Assert.InRange(Vectors.Angle(agent.Placement.Forward, Vectors.Forward), 0, 0.1f);
        }

        // While disabled, the agent refuses goals and stays hanging at height 1. One step after it
        // is enabled again it is back on the ground.
        agent.Enabled = false;
        agent.Placement.Position = new(2, 1, 0);
        yard.Run(0.2f);
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.Equal(new(2, 1, 0), agent.Placement.Position);
        agent.Enabled = true;
        yard.Step();
        Assert.Equal(new(2, 0, 0), agent.Placement.Position);
    }
}
