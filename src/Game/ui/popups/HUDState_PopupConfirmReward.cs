/*
 * Opening builds one row per reward from the won quest, the run's drops, the lists handed over by
 * the two setters and the run's currencies, and keeps the rows in m_listReward. Confirm walks
 * those same rows and grants by the type of data each holds, so what is on screen is also the list
 * of work. It then folds the run into the quest record, clears the run, saves, and goes back. An
 * opener must therefore call its setter before it enters this state.
 */
namespace KV2;

/// <summary>
/// The one way by which a quest's rewards, a run's loot and an achievement's prize reach the profile. It lists them when
/// it opens and grants what it has listed when it closes.
/// </summary>
public sealed class HUDState_PopupConfirmReward : HUDState_PopupConfirm
{
    public Template m_resContainerItem = null!;
    public Template m_resContainerContext = null!;
    public Grid m_gridReward = null!;
    public ScrollView m_scrollReward = null!;
    public HUDState_MainMenu m_stateMainMenu = null!;

    private readonly List<UICom_RewardContainer> m_listReward = [];
    private List<DropData>? m_listMenuReward;
    private List<RewardContentInfo>? m_listMenuContents;

    private static Player Profile => Player.Instance;
    private static Player.Recorder Run => Profile.PlayRecorder;
    private static SDataItemMgr Items => SystemDataMgr.Instance.ItemMgr;

    public void SetReward(List<DropData> rewards, Action? callback) =>
        (m_listMenuReward, m_callbackConfirm) = (rewards, callback);

    /// <summary>
    /// Both setters write the one m_callbackConfirm, so if both are called, only the callback of
    /// the later call runs.
    /// </summary>
    public void SetRewardContents(List<RewardContentInfo> contents, Action? callback) =>
        (m_listMenuContents, m_callbackConfirm) = (contents, callback);

    public override void StateEnable()
    {
        base.StateEnable();
        Reveal();
        m_sprFadeFront.Alpha = HUDState_Menu.BackdropAlpha;
        CreateRewardList();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_sprFadeFront.Object.Active = false;
        m_widget.Object.Active = false;
    }

    public override void Destroy() => DestroyRewardContainer();

    protected override void Confirm()
    {
        // Must come before Run.Clear, because the grants look up each drop in Run.dicDrops to
        // decide how to hand it out.
        SetRewards();
        m_stateMainMenu.m_btNewSection.Get<UICom_ContentMenu>()?.CheckLocked();
        Profile.WriteContents();
        Profile.WriteInventory();
        // Takes in the run's result together with the rewardCount that was raised while listing,
        // so it too has to precede Run.Clear.
        Profile.SetQuestRecorder(Run);
        Profile.WriteQuestRecorder();
        Run.Clear();
        Profile.WritePlayRecorder();
        Profile.WriteCurrency();
        Profile.SaveData();

        // These are the opener's own list objects, not copies: the opener finds them empty from
        // here on, already when the callback runs.
        m_listMenuReward?.Clear();
        m_listMenuContents?.Clear();
        (m_listMenuReward, m_listMenuContents) = (null, null);
        m_callbackConfirm?.Invoke();
        m_hudMng.PrevState();
        ((HudMainMenuMng)m_hudMng).SetCurrency(Profile.Coin, Profile.Memoryshard);
    }

    /// <summary>One for winning, two for winning in time, three for doing that without a potion.</summary>
    private static int Stars(SDataQuest quest) =>
        Run.playtime > quest.LimitTime ? 1
        : Run.usePotion > 0 ? 2
        : 3;

    /// <summary>
    /// A result of 0 from Generate is only logged, so one failed item does not stop the rows after
    /// it from being granted.
    /// </summary>
    private static void SetRewardItem(int index, int count)
    {
        if (Profile.InvenMgr.Generate(index, count) == 0)
            Log.Error("not generate inven item");
    }

    private static void SetRewardContent(RewardContentInfo unlock) => Profile.ManagerContents.SetContent(unlock);

    private void CreateRewardList()
    {
        // Old rows go first, since any that stayed in m_listReward would be granted again with the
        // new ones.
        DestroyRewardContainer();
        // Only a won run whose quest is known lists quest rewards. The drops and currencies below
        // are listed for a lost run as well.
        if (Run.succeeded && SystemDataMgr.Instance.QuestMgr.Find(Run.questIndx) is { } quest)
            ListQuestRewards(quest);
        foreach (var drop in Run.dicDrops.Values.Concat(m_listMenuReward ?? []))
            CreateRewardContainer(m_resContainerItem).Init(drop);
        foreach (var unlock in m_listMenuContents ?? [])
            CreateRewardContainer(m_resContainerContext).Init(unlock);
        // A currency with nothing earned gets no row.
        foreach (
            var (currency, amount) in new[]
            {
                (ItemType.Gold, Run.gold),
                (ItemType.MemoryShard, Run.memoryShard),
                (ItemType.BossSoul, Run.bossSoul),
            }
        )
            if (amount > 0)
                CreateRewardContainer(m_resContainerItem).Init(currency, amount);
        MenuLists.ResetScrollView(m_gridReward, m_scrollReward);
    }

    private void ListQuestRewards(SDataQuest quest)
    {
        var reward = quest.RewardItems;
        // Unlocks are listed only until the quest has been won once. Having no record at all
        // counts as not yet won.
        if (Profile.QuestRecorder.GetValueOrDefault(quest.Index) is not { succeeded: true })
            foreach (var unlock in reward.contents)
                CreateRewardContainer(m_resContainerContext).Init(unlock);

        // The best record counts what has been granted, so a better run later picks up where this one stops.
        var due = Profile.HowMuchRewardAmount(Run);
        // Here the stars cap the number of entries: a win over the time limit has one star, so a
        // due of 3 drops to 1.
        if (reward.type == RewardInfo.Third)
            due = Math.Min(due, Stars(quest));
        // Take comes before Skip, so both count from the first entry. With 3 due and 1 already
        // rewarded, the second and third are listed; with 3 due and 3 rewarded, none are.
        foreach (var item in reward.items.Take(due).Skip(Profile.GetCountRewarded(quest.Index)))
        {
            CreateRewardContainer(m_resContainerItem).Init(item);
            CheckSetItem(item);
            // Counts entries of reward.items, not rows. The extra pieces of a set stay out of it,
            // because the Skip above works on entries.
            Run.rewardCount++;
        }
    }

    /// <summary>Equipment with a count above one brings the rest of its set.</summary>
    private void CheckSetItem(RewardItemInfo info)
    {
        if (
            info.count < 2
            || Items.Find(info.index) is not { Category: ItemCategory.Weapon or ItemCategory.Armor } item
        )
            return;
        // The listed item already has a row, so it is left out. A group of four in one category
        // adds three rows.
        foreach (var piece in Items.FindByGroup(item.Group, item.Category).Where(piece => piece.Index != info.index))
            CreateRewardContainer(m_resContainerItem).Init(piece);
    }

    private UICom_RewardContainer CreateRewardContainer(Template template)
    {
        // The template must carry a UICom_RewardContainer; one without it throws here, before
        // anything is added to m_listReward.
        var row = template.Copy(m_gridReward.Object).Get<UICom_RewardContainer>()
            ?? throw new InvalidOperationException($"{template} is no reward line.");
        m_listReward.Add(row);
        return row;
    }

    private void DestroyRewardContainer()
    {
        // The list and the grid are emptied together, so that no row is granted that is no longer
        // shown.
        m_listReward.Clear();
        MenuLists.Clear(m_gridReward, m_scrollReward);
    }

    private void SetRewards()
    {
        foreach (var row in m_listReward)
        {
            // Data of a type not named here is passed over without a message. The guarded DropData
            // case has to stand before the plain one, which would otherwise take every drop.
            switch (row.GetData())
            {
                case RewardItemInfo reward:
                    SetRewardItem(reward.index, reward.count);
                    break;

                // Two of one sword picked up in a run are one tally, but two swords.
                case DropData drop
                    when Run.dicDrops.ContainsValue(drop)
                        && Items.Find(drop.index) is { } item
                        && InventoryMgr.ComesSingly(item):
                    for (var piece = 0; piece < drop.count; piece++)
                        SetRewardItem(drop.index, 1);
                    break;
                // A drop outside the run's tally, or one whose item does not come singly, goes in
                // as one call with its whole count.
                case DropData drop:
                    SetRewardItem(drop.index, drop.count);
                    break;
                // The item's own data says nothing of how many are due, so the count comes from
                // the row.
                case SDataItem item:
                    SetRewardItem(item.Index, row.Amount);
                    break;
                case RewardContentInfo unlock:
                    SetRewardContent(unlock);
                    break;
            }
        }
    }
}
