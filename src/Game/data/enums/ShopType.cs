namespace KV2;

/// <summary>The tabs of the market.</summary>
public enum ShopType
{
    None = -1,
    Equipment = 0,
    Boss = 1,
    Consumable = 2,
}
