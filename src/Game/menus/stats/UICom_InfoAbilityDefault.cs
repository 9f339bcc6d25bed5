namespace KV2;

/// <summary>A stat as it is and as it would be after the next step.</summary>
public sealed class UICom_InfoAbilityDefault : UICom_InfoAbility
{
    public Label m_labelCurrent = null!;
    public Label m_labelNext = null!;

    public void SetValue(int current, int next) => Compare(next, current, isRate: false);

    public void SetValuePer(int current, int next) => Compare(next, current, isRate: true);

    /// <summary>Shows a passive skill's value at the player's level in it and at the level above.</summary>
    public void SetValue(SkillType type, Ability ability)
    {
        m_labelCurrent.Text = ValueAt(0);
        m_labelNext.Text = ValueAt(1);

        string ValueAt(int levelsUp) =>
            type != SkillType.None
            && SystemDataMgr.Instance.PlayerSkillMgr.FindSkill(
                Player.Instance.DicPassive.GetValueOrDefault(type) + levelsUp
            )
                is { } row
                ? Format((int)(ability.GetSkillValue(type) + row.Ability.GetSkillValue(type)), isRate: false)
                : Nothing;
    }

    public override void Compare(int candidate, int present, bool isRate)
    {
        m_labelCurrent.Text = Format(present, isRate);
        m_labelNext.Text = Util.ColorMarkup(
            present < candidate ? Util.yellowColor : Colour.White,
            Format(candidate, isRate)
        );
    }
}
