/*
 * Provides the glaive's attack timings to PlayerAnimation, which derives windows, cancels and
 * combo marks from them.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>The glaive: long sweeps that keep a crowd away.</summary>
public sealed class GlaivePlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// No row turns ClosesOnExit off, so leaving Attack_01_4 both runs OnTransitionOut and, through
    /// its End mark, clears the combo. In Attack_02_2 a follow-up is open from 0.2, long before an
    /// evade or guard at 0.65.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack_S", Window: 0.9f, CancelFrom: 0.8f),
        new("Evade_Attack_F", Window: 0.9f, CancelFrom: 0.9f),
        new("Evade_Attack_B", Window: 0.9f, CancelFrom: 0.9f),
        new("Attack_01_1", Window: 0.2f, CancelFrom: 0.6f, Warns: true, Mark: Start(Attack1)),
        new("Attack_01_2", Window: 0.2f, CancelFrom: 0.49f, Mark: Mid(Attack1)),
        new("Attack_01_3", Window: 0.2f, CancelFrom: 0.63f, Mark: Mid(Attack1)),
        new("Attack_01_4", CancelFrom: 0.62f, Mark: End(Attack1)),
        new("Attack_01_5", CancelFrom: 0.58f, Mark: End(Attack2)),
        new("Attack_02_1", Window: 0.2f, CancelFrom: 0.55f, Warns: true, Mark: Start(Attack2)),
        new("Attack_02_2", Window: 0.2f, CancelFrom: 0.65f, Mark: Mid(Attack2)),
        new("Attack_02_3", CancelFrom: 0.65f, Mark: End(Attack2)),
        new("Attack_02_4", CancelFrom: 0.53f, Mark: End(Attack1)),
    ];
}
