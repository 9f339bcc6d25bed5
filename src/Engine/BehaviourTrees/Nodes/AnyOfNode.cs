/*
 * Each entry reorders Do by weighted draws without replacement, and RunWhile then takes the
 * options in that order for as long as they fail.
 */
namespace Skarnveil.Engine;

/// <summary>Tries its options in a random order, the weightier first, until one succeeds.</summary>
[Shorthand(nameof(Do))]
public sealed class AnyOfNode : BranchNode
{
    private protected override void Enter()
    {
        base.Enter();
        var total = 0f;
        foreach (var option in Do)
            total += option.Weight;
        for (var place = 0; place < Do.Length - 1; place++)
        {
            // With weights 3 and 1, a roll of 3.2 passes the first option, leaving 0.2, and draws
            // the second.
            var (drawn, roll) = (place, Dice.Value * total);
            while (drawn < Do.Length - 1 && (roll -= Do[drawn].Weight) >= 0)
                drawn++;
            (Do[place], Do[drawn]) = (Do[drawn], Do[place]);
            total -= Do[place].Weight;
        }
    }

    private protected override Outcome Run() => RunWhile(Outcome.Failure);
}
