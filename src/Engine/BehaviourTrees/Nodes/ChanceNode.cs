namespace Skarnveil.Engine;

/// <summary>Succeeds so many times in a hundred.</summary>
[Shorthand(nameof(Percent))]
public sealed class ChanceNode : TreeNode
{
    public Bindable<float> Percent;

    private protected override Outcome Run() => Answer(Dice.Value * 100 < Read(Percent));
}
