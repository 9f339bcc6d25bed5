namespace KV2;

public enum RewardContainerType
{
    Item = 0,
    Contenxt = 1,
}

/// <summary>A line of the reward popup: an item or an unlock. It keeps what it stands for, so that it can be granted.</summary>
public sealed class UICom_RewardContainer : Component
{
    public RewardContainerType type;
    public Sprite? m_spriteIcon;
    public Label? m_labelName;
    public Label? m_labelCount;
    public Label? m_labelContext;
    public Label? m_labelContent;

    private object? m_data;
    private int m_amount;

    public int Amount => m_amount;

    private static SystemDataMgr Tables => SystemDataMgr.Instance;

    public object? GetData() => m_data;

    /// <summary>Stands for an amount of a currency.</summary>
    public void Init(ItemType type, int amount)
    {
        m_amount = 1;
        if (Tables.ItemMgr.FindByType(type) is not [var currency, ..])
            return;
        m_data = currency;
        SetRewardItemInfo(currency, amount);
    }

    public void Init(object? args)
    {
        (m_data, m_amount) = (args, 1);
        switch (args)
        {
            case RewardContentInfo unlock:
                SetRewardContentInfo(unlock);
                break;
            case RewardItemInfo reward:
                // On equipment a count above one asks for the whole set, whose other pieces get lines of their own.
                var item = Tables.ItemMgr.Find(reward.index);
                SetRewardItemInfo(item, item?.Category is ItemCategory.Weapon or ItemCategory.Armor ? 1 : reward.count);
                break;
            case DropData drop:
                SetRewardItemInfo(Tables.ItemMgr.Find(drop.index), drop.count);
                break;
            case SDataItem piece:
                SetRewardItemInfo(piece, 1);
                break;
        }
    }

    public void SetRewardItemInfo(SDataItem? item, int count)
    {
        m_amount = count;
        m_spriteIcon?.SpriteName = item?.IconName ?? "";
        m_labelName?.Text = item is null ? "" : Util.LocalizedNameString(item.Localize);
        m_labelContent?.Text = Util.LocalizedNameString("Menu_Inventory");
        m_labelCount?.Text = count < 2 ? "" : count.ToString();
    }

    public void SetRewardContentInfo(RewardContentInfo info)
    {
        var kind = Enum.TryParse(info.type, out ContentType parsed) ? parsed : ContentType.None;
        var isNumbered = int.TryParse(info.index, out var index);
        string? keyword = null;
        if (kind == ContentType.Quest && isNumbered && Tables.QuestMgr.Find(index) is { } quest)
        {
            // A quest that waits for several others is announced by the last of them.
            keyword = quest.Localize;
            Object.Active =
                Player.Instance.ManagerContents.GetContentQuestCount(index) + info.count >= quest.UnlockCount;
        }
        else if (kind == ContentType.Market && isNumbered)
        {
            keyword = Tables.MarketMgr.Find(index)?.Localize;
        }

        var describesItself =
            info.index == Player.ContentsMng.ShardSlots || kind is ContentType.Menu or ContentType.Trophy;
        m_labelContext?.Text =
            describesItself ? Util.LocalizedContentsString(info.local)
            : keyword is null ? ""
            : Util.LocalizedNameString(keyword);
        m_labelContent?.Text = Util.LocalizedNameString(info.local);
    }
}
