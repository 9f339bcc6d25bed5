/*
 * Hands the fists' attack timings to PlayerAnimation, where a row's optional values decide which
 * handlers its state gets.
 */
using static KV2.ComboMark;
using static KV2.Command;

namespace KV2;

/// <summary>Fists: the quickest blows and the most branches.</summary>
public sealed class GauntletPlayerAnimation() : PlayerAnimation(MoveSet)
{
    /// <summary>
    /// Rows without a Mark, such as Right_Straight and Left_ShoulderCharge, send nothing to the
    /// combo judge, so the combo stands as it was while they play. Right_Hook and Right_Impact each
    /// start a combo and warn; Double_Impact, Jump_Impact and Ground_Impact end one, and leaving
    /// them clears it.
    /// </summary>
    static readonly AttackState[] MoveSet =
    [
        new("Evade_Attack_F", Window: 0.2f, CancelFrom: 0.9f),
        new("Evade_Attack_S", Window: 0.2f, CancelFrom: 0.9f),
        new("Evade_Attack_B", Window: 0.2f, CancelFrom: 0.9f),
        new("Right_Hook", Window: 0.2f, CancelFrom: 0.8f, Warns: true, Mark: Start(Attack1)),
        new("Left_BodyBlow", Window: 0.2f, CancelFrom: 0.8f, Mark: Mid(Attack1)),
        new("Right_Straight", CancelFrom: 0.5f),
        new("Right_InstantImpact", Window: 0.2f, CancelFrom: 0.5f),
        new("Right_BackSpinBlow", Window: 0.2f, CancelFrom: 0.5f),
        new("Right_FinishUppercut", CancelFrom: 0.5f),
        new("Double_Impact", CancelFrom: 0.5f, Mark: End(Attack2)),
        new("Right_Impact", Window: 0.2f, CancelFrom: 0.5f, Warns: true, Mark: Start(Attack2)),
        new("Left_Impact", Window: 0.2f, CancelFrom: 0.5f, Mark: Mid(Attack2)),
        new("Left_Compression", CancelFrom: 0.5f, Mark: End(Attack2)),
        new("Left_ShoulderCharge", Window: 0.2f, CancelFrom: 0.5f),
        new("Left_InstantImpact", Window: 0.2f, CancelFrom: 0.5f),
        new("Jump_Impact", CancelFrom: 0.5f, Mark: End(Attack1)),
        new("Ground_Impact", CancelFrom: 0.5f, Mark: End(Attack1)),
    ];
}
