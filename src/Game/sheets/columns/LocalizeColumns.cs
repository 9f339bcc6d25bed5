namespace KV2;

/// <summary>In order, the columns of the text sheets.</summary>
public abstract class LocalizeColumns
{
    public string Keyword = "";
    public string Name = "";
    public string Contents = "";
    public string Tooltip = "";
}
