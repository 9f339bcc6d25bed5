namespace Skarnveil.Engine;

[Shorthand(nameof(Seconds))]
public sealed class WaitNode : TreeNode
{
    public float Seconds;

    /// <summary>When greater than <see cref="Seconds"/>, each wait is drawn from between the two.</summary>
    public float UpTo;

    private float duration;

    private protected override void Enter() => duration = UpTo > Seconds ? Dice.Range(Seconds, UpTo) : Seconds;

    private protected override Outcome Run() => Elapsed >= duration ? Outcome.Success : Outcome.Running;
}
