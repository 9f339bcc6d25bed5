/*
 * Lets the player plan skill steps, see their price and effect, and then buy them together or
 * reset them all for gold. The stat boxes hold the planned level of each skill and
 * m_playerNextLevel the hero level they add up to, so the two must move together. StatUp and
 * StatDown change the plan and Redraw derives the labels, preview and buttons from it. The profile
 * changes only in ConfirmSkill and CallbackConfirmReset, which both save through CommitSkills.
 */
namespace KV2;

/// <summary>
/// Spends memory shards on the seven passive skills. Every step in any skill is also a level of the hero, and costs what
/// that level costs. Steps are pending until they are confirmed, and are dropped when the screen is left.
/// </summary>
public sealed class HUDState_MenuSkill : HUDState_Menu
{
    /// <summary>The skill of each box in the layout's grid.</summary>
    private static readonly SkillType[] m_arPassive =
    [
        SkillType.AddMaxHP,
        SkillType.AddAttackPower,
        SkillType.AddElementPower,
        SkillType.AddAbnormalPower,
        SkillType.AddDefensePower,
        SkillType.AddElementResist,
        SkillType.AddAbnormalImmune,
    ];

    public Grid m_gridStat = null!;
    public UICom_StatPage m_statPage = null!;
    public Label m_labelCurrLev = null!;
    public Label m_labelNextLev = null!;
    public Label m_labelPrice = null!;
    public HUDEventControlButton m_btLeft = null!;
    public HUDEventControlButton m_btRight = null!;
    public HUDEventControlButton m_btReset = null!;
    public HUDEventControlButton m_btCancel = null!;
    public HUDEventControlButton m_btConfirm = null!;
    public HUDState_PopupContinue m_statePopReset = null!;
    public Placement m_trsLevelUp = null!;

    /// <summary>Is told the first box's object, as "prev".</summary>
    public StateMachine? m_fsmStatSelector;

    /// <summary>
    /// Filled by InitStatBox. A skill without a box here is missing from the preview and is not
    /// written by ConfirmSkill.
    /// </summary>
    private readonly Dictionary<SkillType, UICom_StatBox> m_dicStatBox = [];
    /// <summary>
    /// The profile's level plus the pending steps: at level 5 with two steps planned it is 7. Equal
    /// to the profile's level, it means that nothing is pending.
    /// </summary>
    private int m_playerNextLevel;

    /// <summary>
    /// Worked out afresh at each read from the profile's level, so it must be read before that
    /// level is changed.
    /// </summary>
    private int NeedsMemory => Tables.PlayerMgr.PriceOfLevels(Profile.Level, m_playerNextLevel);

    /// <summary>
    /// This also runs on the return from the reset popup, so opening that popup drops the pending
    /// steps, and a confirmed reset shows up without a redraw of its own.
    /// </summary>
    public override void StateEnable()
    {
        base.StateEnable();
        ResetStatBox();
        InitSelector();
    }

    protected override void OnFirstEntry() => InitStatBox();

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btLeft, OpenShards);
        LinkClick(m_btRight, OpenShards);
        LinkClick(m_btCancel, ResetStatBox);
        LinkClick(m_btConfirm, ConfirmSkill);
        LinkClick(m_btReset, OpenResetSkill);
        LinkStatBox();
    }

    private static int GetResetPrice() => Tables.PlayerMgr.Find(Profile.Level)?.SkillResetGold ?? 0;

    private static int GetResetMemoryShard() => Tables.PlayerMgr.PriceOfLevels(1, Profile.Level);

    private void InitStatBox()
    {
        // Zip pairs by position and stops at the shorter side, so the grid's children must stand
        // in the order of m_arPassive.
        foreach (var (skill, child) in m_arPassive.Zip(m_gridStat.Object.Children))
            if (child.Get<UICom_StatBox>() is { } box)
                m_dicStatBox[skill] = box;
    }

    /// <summary>
    /// Reaches only boxes already in m_dicStatBox, so InitStatBox has to run before the controls
    /// are linked.
    /// </summary>
    private void LinkStatBox()
    {
        foreach (var box in m_dicStatBox.Values)
        {
            LinkClick(box.m_btUp, () => StatUp(box));
            LinkClick(box.m_btDown, () => StatDown(box));
        }
    }

    private void OpenShards() => m_hudMng.ChangeState("MenuShard");

    private void ResetStatBox()
    {
        m_playerNextLevel = Profile.Level;
        foreach (var (skill, box) in m_dicStatBox)
            box.Init(skill);
        Redraw();
    }

    private void InitSelector()
    {
        if (m_dicStatBox.GetValueOrDefault(SkillType.AddMaxHP) is not { } first)
            return;
        m_fsmStatSelector?.Send("Event_Init");
        m_fsmStatSelector?.Variable<SceneObject>("prev").Value = first.Object;
        SelectStat(first);
    }

    private static void SelectStat(UICom_StatBox box) => box.Get<ListEntry>()?.Choose();

    private void StatUp(UICom_StatBox box)
    {
        SelectStat(box);
        // A level without a row would have no price, or would leave the hero without stats.
        var levelsExist =
            Tables.PlayerMgr.Find(m_playerNextLevel) is not null
            && Tables.PlayerMgr.Find(m_playerNextLevel + 1) is not null;
        // AddLevel is not called unless the rows exist, and the hero's level rises only if the box
        // accepts the step. This keeps the box and the total in step.
        if (levelsExist && box.AddLevel())
            m_playerNextLevel++;
        Redraw();
    }

    private void StatDown(UICom_StatBox box)
    {
        SelectStat(box);
        if (box.RemoveLevel())
            m_playerNextLevel--;
        Redraw();
    }

    private void Redraw()
    {
        SetHeadInformation();
        SetInfoCharStatDefault();
        m_btConfirm.SetAvailable(CheckConfirm());
        m_btCancel.SetAvailable(CheckCancel());
        m_btReset.SetAvailable(CheckReset());
    }

    private void SetHeadInformation()
    {
        m_labelCurrLev.Text = $"{Profile.Level}";
        m_labelNextLev.Text = $"{m_playerNextLevel}";
        m_labelPrice.Text = PriceText.WithOwned(NeedsMemory, Profile.Memoryshard);
    }

    private void SetInfoCharStatDefault()
    {
        var worn = Profile.InvenMgr.GetEquippedItems();
        var pending = m_dicStatBox.ToDictionary(skill => skill.Key, skill => skill.Value.NextLevel);
        // Every step bought is also a player level, and the level's own row raises health, stability and force:
        // the preview reads the row of the level that Learn will reach, so it shows what Learn gives.
        m_statPage.Show(
            StatValues.OfHero(worn, pending, m_playerNextLevel),
            StatValues.OfHero(worn, Profile.DicPassive)
        );
    }

    /// <summary>
    /// The first test keeps the button off when nothing is pending, although a price of 0 could be
    /// paid. Owning exactly the price is enough.
    /// </summary>
    private bool CheckConfirm() => CheckCancel() && Profile.Memoryshard >= NeedsMemory;

    private bool CheckCancel() => m_playerNextLevel != Profile.Level;

    private static bool CheckReset() => Profile.Level > 1;

    private void ConfirmSkill()
    {
        // The shards go first: once the profile's level equals m_playerNextLevel, NeedsMemory
        // would no longer cover the steps bought.
        Profile.Memoryshard -= NeedsMemory;
        Profile.Level = m_playerNextLevel;
        foreach (var (skill, box) in m_dicStatBox)
            Profile.DicPassive[skill] = box.NextLevel;
        CommitSkills(MenuEffects.LevelUp);
        // Starts a new plan from the level and skills just stored, so it has to follow their
        // assignment.
        ResetStatBox();
        AchievementMgr.OnLevelUp(Profile.Level);
    }

    /// <summary>
    /// The question opens even when the gold is short; the price is then shown in downColor, and
    /// the callback refuses. The blanks are the gold to pay, then the shards returned.
    /// </summary>
    private void OpenResetSkill()
    {
        var price = GetResetPrice();
        Ask(
            m_statePopReset,
            "Skill_Reset_Confirmation",
            CallbackConfirmReset,
            Util.ColorMarkup(Profile.Coin < price ? downColor : yellowColor, $"{price}"),
            Util.ColorMarkup(yellowColor, $"{GetResetMemoryShard()}")
        );
    }

    private void CallbackConfirmReset()
    {
        if (Profile.Coin < GetResetPrice())
            return;
        // Price and refund both depend on the current level, so they are settled before it drops
        // to 1. From level 8 the refund is PriceOfLevels(1, 8); afterwards it would be
        // PriceOfLevels(1, 1).
        Profile.Coin -= GetResetPrice();
        Profile.Memoryshard += GetResetMemoryShard();
        Profile.Level = 1;
        Profile.ResetPassive();
        CommitSkills(effect: null);
    }

    /// <summary>
    /// The three writes come before Commit, which saves what they have queued. A null effect saves
    /// without particles.
    /// </summary>
    private void CommitSkills(string? effect)
    {
        Profile.WritePassive();
        Profile.WritePlayerData();
        Profile.WriteCurrency();
        Commit(effect, m_trsLevelUp);
    }
}
