/*
 * Shows a stat in one label, either plain or, through Compare, coloured by how the candidate
 * differs from the present value.
 */
namespace KV2;

/// <summary>A stat as one value, coloured by whether it is better or worse than another.</summary>
public sealed class UICom_InfoAbilitySimple : UICom_InfoAbility
{
    public Label m_labelValue = null!;

    public void SetValue(int value) => m_labelValue.Text = value == 0 ? Nothing : Format(value, isRate: false);

    public void SetValuePer(int value) => m_labelValue.Text = value == 0 ? Nothing : Format(value, isRate: true);

    public void SetValue(int value, int compare) => Compare(value, compare, isRate: false);

    public void SetValuePer(int value, int compare) => Compare(value, compare, isRate: true);

    public override void Compare(int candidate, int present, bool isRate)
    {
        var colour =
            candidate > present ? Util.yellowColor
            : candidate < present ? Util.redColor
            : Colour.White;
        // The dash needs both values to be zero: 0 against 5 prints a red 0, so that losing a stat
        // stays visible.
        m_labelValue.Text =
            candidate == 0 && present == 0 ? Nothing : Util.ColorMarkup(colour, Format(candidate, isRate));
    }
}
