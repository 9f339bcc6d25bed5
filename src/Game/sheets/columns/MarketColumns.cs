namespace KV2;

/// <summary>In order, the columns of the market sheet.</summary>
public abstract class MarketColumns
{
    public int Index;
    public string Name = "";
    public string Type = "";
    public int CurrencyIndex;
    public int CurrencyAmount;
    public string Reward = "";
    public int BuyLimit;
    public string Localize = "";
    public string Icon = "";
}
