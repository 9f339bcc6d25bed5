/*
 * Gives PlayerAnimation the greatsword's table of attacks through the base constructor; the base
 * class does the registering.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>The greatsword: wide, committed cuts.</summary>
public sealed class BladePlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// Attack_01_1 warns at 0.1 of its clip, opens its window and sends its Start mark at 0.2, and
    /// can be cut short from 0.6. Attack_01_4 has no window, and leaving it clears the combo but
    /// does not run OnTransitionOut.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack_S", Window: 0.9f, CancelFrom: 0.8f),
        new("Evade_Attack_F", Window: 0.9f, CancelFrom: 0.9f),
        new("Evade_Attack_B", Window: 0.9f, CancelFrom: 0.9f),
        new("Attack_01_1", Window: 0.2f, CancelFrom: 0.6f, Warns: true, Mark: Start(Attack1)),
        new("Attack_01_2", Window: 0.2f, CancelFrom: 0.45f, Mark: Mid(Attack1)),
        new("Attack_01_3", Window: 0.2f, CancelFrom: 0.63f, Mark: Mid(Attack1)),
        new("Attack_01_4", CancelFrom: 0.58f, Mark: End(Attack1), ClosesOnExit: false),
        new("Attack_01_5", CancelFrom: 0.45f, Mark: End(Attack2)),
        new("Attack_02_1", Window: 0.2f, CancelFrom: 0.56f, Warns: true, Mark: Start(Attack2)),
        new("Attack_02_2", Window: 0.2f, CancelFrom: 0.52f, Mark: Mid(Attack2)),
        new("Attack_02_3", CancelFrom: 0.6f, Mark: End(Attack2)),
        new("Attack_02_4", CancelFrom: 0.45f, Mark: End(Attack1)),
    ];
}
