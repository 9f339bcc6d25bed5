namespace KV2;

/// <summary>A spawner that may leave rewards behind.</summary>
public abstract class ItemBaseSpawner : Spawner
{
    protected DropData[]? rewardItems;

    /// <summary>Subclasses let the pending rewards out before they are forgotten here.</summary>
    public virtual void DropRewardItems() => rewardItems = null;

    public virtual void SetRewardItems(DropData[]? items) => rewardItems = items;
}
