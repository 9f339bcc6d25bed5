namespace Skarnveil.Engine;

/// <summary>Whether a number lies within the given limits or, without any, whether a flag is set.</summary>
[Shorthand("variable")]
public sealed class TestNode(TreeVariable variable) : TreeNode
{
    public float? Above;
    public float? Below;

    public TreeVariable Variable { get; set; } = variable;

    private protected override Outcome Run()
    {
        var value = Variable.Read(Tree);
        return Answer(Above is null && Below is null ? value != 0 : !(value <= Above) && !(value >= Below));
    }
}
