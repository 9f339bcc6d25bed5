namespace KV2;

/// <summary>The texts of one keyword in one language.</summary>
public sealed class SDataLocalize : SDataRecord
{
    public string Keyword = "";

    /// <summary>The short form, for names and labels.</summary>
    public string Name = "";

    /// <summary>The long form, for descriptions, dialogue and messages.</summary>
    public string Contents = "";
    public string Tooltip = "";

    public string Of(LocalizeType type) =>
        type switch
        {
            LocalizeType.Name => Name,
            LocalizeType.Contents => Contents,
            LocalizeType.ToolTip => Tooltip,
            _ => "",
        };
}
