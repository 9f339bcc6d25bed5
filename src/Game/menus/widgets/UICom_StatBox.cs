/*
 * Keeps a passive skill's owned level beside a pending one that can be stepped up and down. Init
 * reads the owned level from the player and starts the pending level there; AddLevel and
 * RemoveLevel move only the pending level and report whether it moved. Nothing here writes to the
 * player: NextLevel only exposes the choice.
 */
namespace KV2;

/// <summary>A passive skill, with its level and the level that the player is about to buy.</summary>
public sealed class UICom_StatBox : UICom_Selectable
{
    public Sprite? m_spriteIcon;
    public Label m_labelName = null!;
    public Label m_labelCurrent = null!;
    public Label m_labelNext = null!;
    public HUDEventControlButton m_btDown = null!;
    public HUDEventControlButton m_btUp = null!;

    private int m_currLevel;
    private int m_nextLevel;

    public int NextLevel => m_nextLevel;

    public static string GetSprite(SkillType type) =>
        type switch
        {
            SkillType.AddMaxHP => "Icon_Skill_HP",
            SkillType.AddAttackPower => "Icon_Skill_Attack",
            SkillType.AddDefensePower => "Icon_Skill_Defense",
            SkillType.AddElementPower => "Icon_Skill_ElementalPower",
            SkillType.AddElementResist => "Icon_Skill_ElementalResist",
            SkillType.AddAbnormalPower => "Icon_Skill_AbnormalPower",
            SkillType.AddAbnormalImmune => "Icon_Skill_AbnormalImmune",
            _ => "",
        };

    public void Init(SkillType type)
    {
        // A skill that the dictionary does not hold counts as level 0.
        m_currLevel = Player.Instance.DicPassive.GetValueOrDefault(type);
        m_spriteIcon?.SpriteName = GetSprite(type);
        m_labelName.Text = Util.LocalizedNameString(type.ToString());
        m_labelCurrent.Text = m_currLevel.ToString();
        SetNextLevel(m_currLevel);
    }

    public bool AddLevel()
    {
        // The skill table sets the ceiling: going from 4 to 5 needs an entry for 5. The lookup
        // takes only the level, so the ceiling does not depend on the skill type.
        if (SystemDataMgr.Instance.PlayerSkillMgr.FindSkill(m_nextLevel + 1) is null)
            return false;
        SetNextLevel(m_nextLevel + 1);
        return true;
    }

    public bool RemoveLevel()
    {
        // The owned level is the floor. With 3 owned and 5 pending, two calls succeed and the
        // third returns false.
        if (m_nextLevel <= m_currLevel)
            return false;
        SetNextLevel(m_nextLevel - 1);
        return true;
    }

    private void SetNextLevel(int level)
    {
        m_nextLevel = level;
        m_labelNext.Text = level.ToString();
    }
}
