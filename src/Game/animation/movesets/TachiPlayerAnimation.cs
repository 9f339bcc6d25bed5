/*
 * Gives PlayerAnimation the long sword's attack timings and registers its counter as one more
 * state, for the local hero only.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>The long curved sword, the one weapon with a counter.</summary>
public sealed class TachiPlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// The evade attacks accept a follow-up and a cancel at the same point, 0.8. Attack_02_4 can be
    /// cut short from 0.34, the earliest in this table.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack_S", Window: 0.8f, CancelFrom: 0.8f),
        new("Evade_Attack_F", Window: 0.8f, CancelFrom: 0.8f),
        new("Evade_Attack_B", Window: 0.8f, CancelFrom: 0.8f),
        new("Attack_01_1", Window: 0.2f, CancelFrom: 0.51f, Warns: true, Mark: Start(Attack1)),
        new("Attack_01_2", Window: 0.2f, CancelFrom: 0.49f, Mark: Mid(Attack1)),
        new("Attack_01_3", Window: 0.2f, CancelFrom: 0.47f, Mark: Mid(Attack1)),
        new("Attack_01_4", CancelFrom: 0.55f, Mark: End(Attack1)),
        new("Attack_01_5", CancelFrom: 0.52f, Mark: End(Attack2)),
        new("Attack_02_1", Window: 0.2f, CancelFrom: 0.55f, Warns: true, Mark: Start(Attack2)),
        new("Attack_02_2", Window: 0.2f, CancelFrom: 0.58f, Mark: Mid(Attack2)),
        new("Attack_02_3", CancelFrom: 0.57f, Mark: End(Attack2)),
        new("Attack_02_4", CancelFrom: 0.34f, Mark: End(Attack1)),
    ];

    protected override void SetLocalAnimator()
    {
        // The base registers the table first; Parry_Attack is then added by hand because its path
        // lies outside "Attack." and a row has one CancelFrom, while this state allows an evade
        // from 0.6 and a guard from 0.7.
        base.SetLocalAnimator();
        States("Parry_Attack")
            .WhenEntered(OnTransitionIn)
            .WhilePast(0.6f, QuickEvade)
            .WhilePast(0.7f, QuickGuard)
            .WhenTransitionOut(OnTransitionOut);
    }
}
