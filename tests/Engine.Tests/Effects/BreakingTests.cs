/*
 * Checks how bodies break into pooled fragments and how materials dissolve. Explode is called on a
 * body with a callback for its states, the next world step completes the break, and the pieces are
 * then found in the current FragmentPool: Latest holds those of the last break, Active those still
 * in use. The dissolve test runs its routine on a component and reads the amount back from the
 * materials.
 */
namespace Skarnveil.Tests;

public sealed class BreakingTests : IDisposable
{
    private readonly TestWorld world = new();

    private static FragmentPool Pool => FragmentPool.Current;

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_body_breaks_as_it_is_posed_flies_the_way_it_was_pushed_and_is_gone_after_the_timeout()
    {
        var fracture = Spawn("{ FragmentCount: 4, PushDirection: [0, 0, 1], Timeout: 2 }");
        var body = Shapes.AddSkinnedBox();
        // The bones are moved before the break, so the height of 3 checked below can only come
        // from the posed mesh.
        body.Bones[0].Position = new(0, 0.5f, 0);
        body.Bones[1].Position = new(0, 2.5f, 0);
        List<FractureState> states = [];

        fracture.Explode(body.Object, (_, state) => states.Add(state));
        world.Step();

        Assert.Equal([FractureState.Started, FractureState.Finished], states);
        Assert.False(body.Object.Active);
        Assert.Equal(4, Pool.Latest.Count);
        // A box has 12 triangles of 3 indices. The sum of 36 shows that the pieces share them out
        // with none lost or doubled.
        Assert.Equal(36, Pool.Latest.Sum(piece => piece.Renderer.Mesh!.Indices.Count));
        Assert.Equal(3, Pool.Latest.Max(piece => piece.Renderer.Bounds.Max.Y), 0.001f);

        world.Run(1.9f);
        // Average throws on an empty sequence, so this also proves that the pieces are still there
        // shortly before the timeout.
        Assert.True(Pool.Active.Average(piece => piece.Placement.Position.Z) > 1);
        Assert.All(Pool.Active, piece => Assert.InRange(piece.Placement.Position.Y, 0, 1));
        world.Run(0.2f);
        Assert.Empty(Pool.Active);
    }

    [Fact]
    public void Bodies_that_break_in_one_frame_keep_their_own_settings_and_share_a_capped_pool()
    {
        var fracture = Spawn("{ PoolSize: 6 }");
        List<int> pieces = [];
        foreach (var count in new[] { 2, 3, 9 })
        {
            // The same Fracture is changed between calls that all wait for one step, so each call
            // has to keep the count it was made with.
            fracture.FragmentCount = count;
            fracture.Explode(Shapes.AddBox(Vector3.Zero, Vector3.One).Object, (_, state) =>
                pieces.AddRange(state == FractureState.Finished ? [Pool.Latest.Count] : [])
            );
        }
        world.Step();

        Assert.Equal([2, 3, 6], pieces);
        // The breaks ask for 2 + 3 + 9 pieces, yet the pool stops at 6 objects and reuses them;
        // the last break is cut to 6 as well.
        Assert.Equal(6, Pool.Root!.Children.Count);
    }

    [Fact]
    public void A_dissolve_follows_its_curve_for_the_time_left_and_skips_destroyed_materials()
    {
        var (kept, dropped) = (new Material().Copy(), new Material().Copy());
        var finished = false;
        // The run begins halfway along the curve and takes one second: 0.75 after half a second, 1
        // at the end.
        var routine = Dissolve.Run([kept, dropped], Curve.Linear(0, 0, 1, 1), 4, 0.5f, 2, () => finished = true);
        world.Spawn("Dissolve: {}").Get<Dissolve>()!.StartRoutine(routine);

        world.Run(0.5f);
        dropped.Destroy();
        world.Run(0.45f);
        Assert.False(finished);
        world.Run(0.1f);

        Assert.True(finished);
        Assert.Equal(1, kept.GetFloat(Material.DissolveAmount));
        // The destroyed material keeps the amount it had at 0.5 seconds, while the other goes on
        // to the end.
        Assert.Equal(0.75f, dropped.GetFloat(Material.DissolveAmount), 0.02f);
    }

    private Fracture Spawn(string members) => world.Spawn($"Fracture: {members}").Get<Fracture>()!;
}
