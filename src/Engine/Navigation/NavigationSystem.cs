namespace Skarnveil.Engine;

/// <summary>Bakes the walkable ground when it is first asked for after the scenery changed, and walks the agents.</summary>
internal sealed class NavigationSystem : WorldSystem
{
    private readonly int floorLayer = Layers.Number("ground");
    private readonly int wallLayer = Layers.Number("wall");
    private bool stale = true;

    public NavigationSystem() =>
        Physics.System.Switched += collider => stale |= Layers.Holds(SceneryLayers, collider.Object.Layer);

    public List<NavigationAgent> Agents { get; } = [];

    /// <summary>The layers that paths already avoid. Anything else, doors and props included, is met on the way.</summary>
    public int SceneryLayers => 1 << floorLayer | 1 << wallLayer;

    /// <summary>Null in a scene without ground.</summary>
    public PathFinder? Finder
    {
        get
        {
            if (stale)
                field = WalkGridBaker.Bake(ShapesOn(floorLayer), ShapesOn(wallLayer)) is { } grid
                    ? new PathFinder(grid)
                    : null;
            stale = false;
            return field;
        }
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Navigation || Clock.Delta <= 0)
            return;
        foreach (var agent in Agents)
            agent.Step(Clock.Delta);
    }

    private static List<ConvexShape> ShapesOn(int layer)
    {
        var colliders = Physics
            .System.All.Where(collider => collider.Object.Layer == layer && !collider.IsTrigger)
            .ToList();
        colliders.ForEach(collider => collider.CatchUp());
        return [.. colliders.Select(collider => collider.Shape)];
    }
}
