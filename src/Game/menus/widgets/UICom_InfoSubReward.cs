/*
 * Init fills in the reward and clears the stars, checks and clear mark, so the setters that show
 * progress must be called after it.
 */
namespace KV2;

/// <summary>One reward of a proof or a trial, with what it takes to earn it.</summary>
public sealed class UICom_InfoSubReward : Component
{
    public Sprite[] m_arSpriteStar = [];
    public Sprite[] m_arSpriteCheck = [];
    public Sprite m_spriteReward = null!;
    public Label m_labelRewardCount = null!;
    public Widget m_widgetClear = null!;
    public Label? m_labelLimitTime;

    public void Init(SDataQuest quest, RewardItemInfo info)
    {
        m_spriteReward.SpriteName = SystemDataMgr.Instance.ItemMgr.Find(info.index)?.IconName ?? "";
        m_labelRewardCount.Text = info.count.ToString();
        SetStar(0);
        SetCheck(0);
        SetClear(false);
        SetLimitTime(quest);
    }

    public void SetStar(int count)
    {
        // With three sprites a count of 2 gives white, white, grey; a count above the number of
        // sprites turns them all white.
        foreach (var (i, star) in m_arSpriteStar.Index())
            star.SpriteName = i < count ? "Icon_Star_White" : "Icon_Star_Gray160";
    }

    public void SetCheck(int count)
    {
        foreach (var (i, check) in m_arSpriteCheck.Index())
            check.Object.Active = i < count;
    }

    public void SetClear(bool flag) => m_widgetClear.Object.Active = flag;

    public void SetLimitTime(SDataQuest quest) =>
        m_labelLimitTime?.Text = Util.ConvertDetailTimeString(quest.LimitTime);

    public void SetLimitCheck(bool flag)
    {
        // The first check is for the time and the second for potions. The pattern needs at least
        // two sprites, or nothing changes. SetCheck writes the same sprites, so the later call
        // wins.
        if (m_arSpriteCheck is [var inTime, _, ..])
            inTime.Object.Active = flag;
    }

    public void SetPotionCheck(bool flag)
    {
        if (m_arSpriteCheck is [_, var withoutPotions, ..])
            withoutPotions.Object.Active = flag;
    }
}
