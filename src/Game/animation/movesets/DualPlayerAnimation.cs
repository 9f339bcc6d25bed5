/*
 * Passes the paired swords' attack timings to PlayerAnimation, which wires the rows to its shared
 * handlers.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>A sword in each hand.</summary>
public sealed class DualPlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// Evade_Attack_S can be cut short from 0.8, before the next attack is accepted at 0.9. In the
    /// numbered attacks that have a window the order is the other way round, as with 0.2 and 0.74
    /// in Attack_01_1.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack_S", Window: 0.9f, CancelFrom: 0.8f),
        new("Evade_Attack_F", Window: 0.9f, CancelFrom: 0.9f),
        new("Evade_Attack_B", Window: 0.9f, CancelFrom: 0.9f),
        new("Attack_01_1", Window: 0.2f, CancelFrom: 0.74f, Warns: true, Mark: Start(Attack1)),
        new("Attack_01_2", Window: 0.2f, CancelFrom: 0.6f, Mark: Mid(Attack1)),
        new("Attack_01_3", Window: 0.2f, CancelFrom: 0.72f, Mark: Mid(Attack1)),
        new("Attack_01_4", CancelFrom: 0.74f, Mark: End(Attack1), ClosesOnExit: false),
        new("Attack_01_5", CancelFrom: 0.51f, Mark: End(Attack2)),
        new("Attack_02_1", Window: 0.2f, CancelFrom: 0.51f, Warns: true, Mark: Start(Attack2)),
        new("Attack_02_2", Window: 0.2f, CancelFrom: 0.42f, Mark: Mid(Attack2)),
        new("Attack_02_3", CancelFrom: 0.53f, Mark: End(Attack2)),
        new("Attack_02_4", CancelFrom: 0.75f, Mark: End(Attack1)),
    ];
}
