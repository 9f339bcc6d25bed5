/*
 * Supplies the sword and shield's attack timings to PlayerAnimation and changes what happens when
 * one of these attacks is entered. The override replaces the base's OnTransitionIn call for the
 * rows of the table; evade steps register OnTransitionIn directly and are not affected.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>Sword and shield, with chains of their own for rage.</summary>
public sealed class OneHandPlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// The RageAttack rows have no Mark and so report no combo steps. RageAttack_02_3 gives only
    /// its name: it opens no window and cannot be cut short through CancelFrom, but leaving it
    /// still runs OnTransitionOut.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack", Window: 0.8f, CancelFrom: 0.9f),
        new("Attack_01_1", Window: 0.18f, CancelFrom: 0.2f, Warns: true, Mark: Start(Attack1)),
        new("Attack_01_2", Window: 0.2f, CancelFrom: 0.2f, Mark: Mid(Attack1)),
        new("Attack_01_3", CancelFrom: 0.2f, Mark: End(Attack1)),
        new("Attack_02_1", Window: 0.18f, CancelFrom: 0.2f, Warns: true, Mark: Start(Attack2)),
        new("Attack_02_2", Window: 0.16f, CancelFrom: 0.2f, Mark: Mid(Attack2)),
        new("Attack_02_3", CancelFrom: 0.2f, Mark: End(Attack2)),
        new("Attack_02_4", Window: 0.15f, CancelFrom: 0.2f, Mark: Mid(Attack1)),
        new("Attack_02_5", CancelFrom: 0.2f, Mark: End(Attack1)),
        new("RageAttack_01_1", Window: 0.18f, CancelFrom: 0.2f, Warns: true),
        new("RageAttack_01_2", Window: 0.18f, CancelFrom: 0.2f),
        new("RageAttack_01_3", Window: 0.18f, CancelFrom: 0.2f),
        new("RageAttack_01_4", Window: 0.18f, CancelFrom: 0.2f),
        new("RageAttack_02_1", Window: 0.18f, CancelFrom: 0.9f, Warns: true),
        new("RageAttack_02_2", Window: 0.18f, CancelFrom: 0.8f),
        new("RageAttack_02_3"),
    ];

    /// <summary>These attacks only turn the hero: the buffered command and running actions carry over.</summary>
    protected override void OnAttackEntered() => SetCmdDirection();
}
