namespace Skarnveil.Engine;

/// <summary>Sets a flag or a number, or adds to a number.</summary>
[Shorthand("variable")]
public sealed class SetNode(TreeVariable variable) : TreeNode, IAfterReading
{
    /// <summary>1 and 0 for a flag.</summary>
    public float To = 1;
    public float? Add;

    public TreeVariable Variable { get; set; } = variable;

    public void AfterReading(DataNode source)
    {
        if (!Variable.CanWrite)
            throw source.Error("this value can only be read");
    }

    private protected override Outcome Run()
    {
        Variable.Write(Tree, Add is { } gain ? Variable.Read(Tree) + gain : To);
        return Outcome.Success;
    }
}
