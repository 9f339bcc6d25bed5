/*
 * Supplies the timing rows for the double-ended blade; PlayerAnimation registers one state per row
 * and holds the behaviour.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>The double-ended blade.</summary>
public sealed class DualBladePlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// The first chain's closing blows carry different commands: Attack_01_4 ends on Attack2 and
    /// Attack_01_5 on Attack1. Cancelling opens earliest in Attack_01_2, at 0.34, which is still
    /// after its window at 0.2.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack_S", Window: 0.8f, CancelFrom: 0.8f),
        new("Evade_Attack_F", Window: 0.9f, CancelFrom: 0.9f),
        new("Evade_Attack_B", Window: 0.9f, CancelFrom: 0.9f),
        new("Attack_01_1", Window: 0.2f, CancelFrom: 0.5f, Warns: true, Mark: Start(Attack1)),
        new("Attack_01_2", Window: 0.2f, CancelFrom: 0.34f, Mark: Mid(Attack1)),
        new("Attack_01_3", Window: 0.2f, CancelFrom: 0.35f, Mark: Mid(Attack1)),
        new("Attack_01_4", CancelFrom: 0.38f, Mark: End(Attack2), ClosesOnExit: false),
        new("Attack_01_5", CancelFrom: 0.37f, Mark: End(Attack1)),
        new("Attack_02_1", Window: 0.2f, CancelFrom: 0.39f, Warns: true, Mark: Start(Attack2)),
        new("Attack_02_2", Window: 0.2f, CancelFrom: 0.36f, Mark: Mid(Attack2)),
        new("Attack_02_3", CancelFrom: 0.52f, Mark: End(Attack2)),
        new("Attack_02_4", CancelFrom: 0.45f, Mark: End(Attack1)),
    ];
}
