/*
 * Shares an amount evenly over copies of the first child and gives each a random direction. Init
 * makes, starts and lists the orbs. OnPickup strikes one off the list, and the last to go takes
 * the whole object with it.
 */
namespace KV2;

/// <summary>A burst of orbs that scatter, rest, and then fly to a combatant. Its first child is the orb to copy.</summary>
public class Orbs : Component
{
    const float RestBetweenOrbs = 0.1f;

    readonly List<Orb> orbs = [];
    protected float amount_per_orb;
    protected MoveController? targetController;

    public void Init(MoveController target, int orb_count, float amount)
    {
        // With no orbs there would be no pickup to destroy the object, so it goes at once.
        if (orb_count <= 0 || Object.Children is not [var pattern, ..])
        {
            Object.Destroy();
            return;
        }

        targetController = target;
        amount_per_orb = amount / orb_count;
        pattern.Active = false;
        for (var i = 0; i < orb_count; i++)
        {
            var copy = pattern.Copy();
            copy.Active = true;
            Util.SetParent(Placement, copy.Placement);
        }

        foreach (var (index, orb) in Object.GetAllInChildren<Orb>().Index())
        {
            var direction = Vector3.Transform(Placement.Forward, Rotations.Euler(0, Dice.Range(0, 360), 0));
            // Orbs 0, 1 and 2 get rests of 0, 0.1 and 0.2.
            orb.Init(this, direction, target, index * RestBetweenOrbs);
            orbs.Add(orb);
        }
    }

    public virtual void OnPickup(Orb orb)
    {
        orbs.Remove(orb);
        if (orbs.Count == 0)
            Object.Destroy();
    }
}
