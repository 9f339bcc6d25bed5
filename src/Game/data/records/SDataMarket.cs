namespace KV2;

/// <summary>One offer of the market.</summary>
public sealed class SDataMarket : SDataRecord
{
    public int Index;
    public string Name = "";
    public ShopType Type;

    /// <summary>The item number of the currency that is paid.</summary>
    public int CurrencyIndex;
    public int CurrencyAmount;

    /// <summary>Purchases allowed once a reward has opened the offer; -1 for no limit.</summary>
    public int BuyLimit;
    public string Localize = "";
    public string Icon = "";
    public RewardInfo RewardItems = new();

    public override void Clear() => RewardItems.Clear();
}
