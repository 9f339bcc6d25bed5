/*
 * Gives PlayerAnimation the lance's attack timings, with separate rows for blows from the normal
 * stance and from the guard.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>Lance and shield, which can also strike from behind the guard.</summary>
public sealed class LancePlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// The Guard_ rows have no Mark, so they leave the combo untouched, though Guard_Pierce_001
    /// still warns. Their paths start with "Attack.", as in "Attack.Guard_Pierce_001", so they are
    /// states apart from "Guard" and IsGuarding does not count them as guarding.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack_F", Window: 0.2f, CancelFrom: 0.9f),
        new("Evade_Attack_S", Window: 0.2f, CancelFrom: 0.9f),
        new("Evade_Attack_B", Window: 0.2f, CancelFrom: 0.9f),
        new("Normal_Pierce_001", Window: 0.2f, CancelFrom: 0.2f, Warns: true, Mark: Start(Attack1)),
        new("Normal_Pierce_002", Window: 0.2f, CancelFrom: 0.2f, Mark: Mid(Attack1)),
        new("Normal_Pierce_003", CancelFrom: 0.2f, Mark: End(Attack1)),
        new("Normal_Pierce_004", CancelFrom: 0.6f, Mark: End(Attack1)),
        new("Normal_Pierce_005", CancelFrom: 0.2f, Mark: End(Attack2)),
        new("Normal_Shield_001", CancelFrom: 0.2f, Mark: End(Attack2)),
        new("Normal_Shield_002", Window: 0.2f, CancelFrom: 0.2f, Warns: true, Mark: Start(Attack2)),
        new("Normal_Shield_003", Window: 0.2f, CancelFrom: 0.2f, Mark: Mid(Attack2)),
        new("Guard_Pierce_001", Window: 0.2f, CancelFrom: 0.2f, Warns: true),
        new("Guard_Pierce_002", Window: 0.2f, CancelFrom: 0.2f),
        new("Guard_Pierce_004", CancelFrom: 0.2f),
        new("Guard_Shield_001", Window: 0.2f, CancelFrom: 0.2f),
        new("Guard_Pierce_003", CancelFrom: 0.2f),
    ];
}
