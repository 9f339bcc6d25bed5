namespace KV2;

/// <summary>A row of a stat page.</summary>
public abstract class UICom_InfoAbility : Component
{
    protected const string Nothing = "-";

    /// <summary>The layout's own caption.</summary>
    public Label? m_labelName;

    /// <summary>Shows what a stat would be against what it is.</summary>
    /// <param name="isRate">The values are hundredths of a percent.</param>
    public abstract void Compare(int candidate, int present, bool isRate);

    protected static string Format(int value, bool isRate) =>
        isRate ? $"{Util.ReviseFloatError(value, 2)}%" : value.ToString();
}
