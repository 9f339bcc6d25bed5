/*
 * Finds solid colliders near a region and, in each physics step, sorts the still from the moving
 * and then drives the triggers. Add puts a collider among the restless; Run moves it into the tree
 * once it can settle and was not stirred, and takes it out when it no longer can. Gather merges
 * both groups. State tells which group holds a collider, so lists, tree and State must change
 * together.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skarnveil.Engine;

/// <summary>
/// Knows where every collider is. The thousands that keep still sit in a tree; the few that move are looked at
/// afresh by each query, so a position written a moment ago already counts.
/// </summary>
internal sealed class PhysicsSystem : WorldSystem
{
    // Pairs are found by querying, so the tree is told to keep none.
    private readonly DynamicTree tree = new(static (_, _) => false);
    private readonly List<Collider> restless = [];
    private readonly List<Collider> settled = [];
    private readonly List<Collider> triggers = [];
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<Collider> gathered = new(64);
    /// <summary>
    /// Indexed by layer number; each entry is the mask of the layers that one meets.
    /// </summary>
    private readonly int[] matrix = new int[32];
    private int serials;

    public PhysicsSystem()
    {
        foreach (var (name, others) in World.Current.Manifest.Collisions)
        {
            // Written both ways, so a pair listed under only one of its layers still meets from
            // either side.
            matrix[Layers.Number(name)] |= Layers.Mask([.. others]);
            foreach (var other in others)
                matrix[Layers.Number(other)] |= Layers.Mask(name);
        }
    }

    /// <summary>Raised when a collider is switched on or off.</summary>
    public event Action<Collider>? Switched;

    public IEnumerable<Collider> All => settled.Concat(restless);

    public int LayersMetBy(int layer) => matrix[layer];

    public void Add(Collider collider)
    {
        // 0 means never added. A collider that comes back keeps its number, and so its place in
        // the oldest-first order.
        if (collider.Serial == 0)
            collider.Serial = ++serials;
        (collider.State, collider.Stirred) = (ColliderState.Restless, true);
        restless.Add(collider);
        Switched?.Invoke(collider);
    }

    public void Remove(Collider collider)
    {
        // Unsettling puts it in the restless list, where the removal below finds it.
        if (collider.State == ColliderState.Settled)
            Unsettle(collider);
        restless.Remove(collider);
        collider.State = ColliderState.Off;
        collider.Contacts?.Forget();
        Switched?.Invoke(collider);
    }

    public void Unsettle(Collider collider)
    {
        tree.RemoveProxy(collider.Proxy);
        settled.Remove(collider);
        restless.Add(collider);
        collider.State = ColliderState.Restless;
    }

    /// <summary>The solid colliders on the given layers near a region, oldest first. The next query reuses the list.</summary>
    public List<Collider> Gather(Bounds region, int layers, Collider? asker = null)
    {
        Gather(region, layers, gathered, asker);
        return gathered;
    }

    public void Gather(Bounds region, int layers, List<Collider> found, Collider? asker = null)
    {
        found.Clear();
        region = region.Grown(ConvexShape.Tolerance);
        candidates.Clear();
        tree.Query(candidates, new JBoundingBox(region.Min, region.Max));
        foreach (var candidate in candidates)
        {
            var collider = ((ColliderProxy)candidate).Collider;
            if (Wanted(collider))
                found.Add(collider);
        }
        foreach (var collider in restless)
        {
            if (!Wanted(collider))
                continue;
            collider.CatchUp();
            if (collider.Extent.Meets(region))
                found.Add(collider);
        }
        found.Sort(static (a, b) => a.Serial - b.Serial);

        // Without an asker the last test compares null with false, and passes.
        bool Wanted(Collider collider) =>
            Layers.Holds(layers, collider.Object.Layer) && !collider.IsTrigger && asker?.Meets(collider) != false;
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Physics)
            return;

        // Backwards, because unsettling removes the entry at i. Done first, so that the loop below
        // catches those up in this same step.
        for (var i = settled.Count - 1; i >= 0; i--)
        {
            if (settled[i].CanSettle)
                settled[i].CatchUp();
            else
                Unsettle(settled[i]);
        }

        triggers.Clear();
        // Those that stay slide down over the gaps: if B of A, B, C settles, C moves to slot 1 and
        // the last slot is cut off.
        var kept = 0;
        for (var i = 0; i < restless.Count; i++)
        {
            var collider = restless[i];
            collider.CatchUp();
            if (collider.IsTrigger)
                triggers.Add(collider);
            if (collider.Stirred || !collider.CanSettle)
                restless[kept++] = collider;
            else
                Settle(collider);
            collider.Stirred = false;
        }
        restless.RemoveRange(kept, restless.Count - kept);

        // Listeners told here may switch colliders on or off, which changes the restless list;
        // hence a list of its own and a fresh look at State.
        foreach (var trigger in triggers)
        {
            if (trigger.State != ColliderState.Off)
                (trigger.Contacts ??= new TriggerContacts(trigger)).Step(this);
        }
    }

    /// <summary>
    /// Leaves the entry in the restless list for the caller to drop.
    /// </summary>
    private void Settle(Collider collider)
    {
        tree.AddProxy(collider.Proxy, active: false);
        settled.Add(collider);
        collider.State = ColliderState.Settled;
    }
}
