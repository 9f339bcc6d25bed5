namespace KV2;

/// <summary>Which of a keyword's three texts is meant.</summary>
public enum LocalizeType
{
    Name = 0,
    Contents = 1,
    ToolTip = 2,
}
