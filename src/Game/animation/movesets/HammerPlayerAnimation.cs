/*
 * Feeds the hammer's attack timings to PlayerAnimation; the looping shows in its marks, since some
 * rows end a combo yet still open a window.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>The hammer, whose two chains loop back into themselves.</summary>
public sealed class HammerPlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// Attack01_2_1 ends a combo but accepts a follow-up from 0.2. Attack01_3_1 carries a Start
    /// mark, so SetCombo wipes the old combo and counts it as a new first step, yet it does not
    /// warn, as Warns is set apart from the mark.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack_F", Window: 0.2f, CancelFrom: 0.9f),
        new("Evade_Attack_S", Window: 0.2f, CancelFrom: 0.9f),
        new("Evade_Attack_B", Window: 0.2f, CancelFrom: 0.9f),
        new("Attack01_1", Window: 0.12f, CancelFrom: 0.2f, Warns: true, Mark: Start(Attack1)),
        new("Attack01_2", Window: 0.12f, CancelFrom: 0.2f, Mark: Mid(Attack1)),
        new("Attack01_3", CancelFrom: 0.2f, Mark: End(Attack2)),
        new("Attack01_2_1", Window: 0.2f, CancelFrom: 0.2f, Mark: End(Attack1)),
        new("Attack01_3_1", Window: 0.25f, CancelFrom: 0.2f, Mark: Start(Attack1)),
        new("Attack02_1", Window: 0.12f, CancelFrom: 0.2f, Warns: true, Mark: Start(Attack2)),
        new("Attack02_2", Window: 0.12f, CancelFrom: 0.2f, Mark: Mid(Attack2)),
        new("Attack02_3", CancelFrom: 0.4f, Mark: End(Attack1)),
        new("Attack02_2_1", Window: 0.15f, CancelFrom: 0.2f, Mark: End(Attack2)),
        new("Attack02_3_1", Window: 0.15f, CancelFrom: 0.2f, Mark: Start(Attack2)),
    ];
}
