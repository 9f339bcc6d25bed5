namespace KV2;

/// <summary>A toast: one pooled line of text in a grid, which takes itself away again.</summary>
public sealed class PlayTossInfo : Component
{
    private const float ItemSeconds = 2;

    public Label m_labelTossInfo = null!;

    public void Init(SDataItem item, int count)
    {
        m_labelTossInfo.Text = $"{Util.LocalizedNameString(item.Localize)} ({count})";
        CallLater(nameof(Destroy), ItemSeconds);
    }

    public void Init(string key, float time, Colour colour, LocalizeType type)
    {
        if (Enum.IsDefined(type))
            m_labelTossInfo.Text = Util.ColorMarkup(colour, Util.LocalizedString(key, type));
        CallLater(nameof(Destroy), time);
    }

    public void Destroy()
    {
        CancelCalls();
        // Out of the grid first, so that the next toast is not laid out beneath a gap.
        Object.SetParent(Object.Parent?.Parent);
        Pools.Release(Object);
    }
}
