/*
 * Shows an owned item or a market offer in the same box, with one Init for each. The one for an
 * owned item keeps its inventory record first, because SetMark may change that record and SetCount
 * reads it.
 */
namespace KV2;

/// <summary>An owned item or a market offer in a list.</summary>
public sealed class UICom_ItemBox : UICom_Selectable
{
    public Sprite? m_spriteIcon;
    public Sprite? m_spriteEquipped;
    public Sprite? m_spriteMark;
    public Label? m_labelCount;
    public Label? m_labelGrade;
    public StateMachine? m_fsm;

    private InventoryData? m_info;

    public void Init(InventoryData info)
    {
        m_info = info;
        var equipped = info.item_state == InvenState.Equipped;
        SetIcon(IconOf(info.item_index));
        SetMark(info.item_state == InvenState.New);
        SetEquipped(equipped);
        // Selecting presses the button, so in a box with a frame an equipped piece other than a
        // shard runs its click handlers during Init.
        SetSelect(equipped && info.item_type != ItemType.Shard);
        SetCount(info.item_count);
        SetGrade(info.item_grade);
    }

    public void Init(SDataMarket data)
    {
        SetIcon(data.Icon);
        SetMark(false);
        SetSelect(false);
        SetEquipped(false);
        var offers = Player.Instance.ManagerContents.GetContentsDictionary(ContentType.Market);
        SetCount(offers?.GetValueOrDefault(data.Index)?.count ?? 0);
        SetGrade(0);
    }

    public void SetIcon(string name) => m_spriteIcon?.SpriteName = name;

    /// <summary>Taking the "new" mark off also tells the profile that the item has been seen.</summary>
    public void SetMark(bool flag)
    {
        if (m_spriteMark is null)
            return;
        m_spriteMark.Object.Active = flag;
        // An equipped item is left alone, since Checked would overwrite the state that says it is
        // worn.
        if (!flag && m_info is { item_state: not InvenState.Equipped })
            m_info.item_state = InvenState.Checked;
    }

    public void SetEquipped(bool flag) => m_spriteEquipped?.Object.Active = flag;

    public void SetCount(int count)
    {
        // Weapons, armour and shards show a count only from 2 up, anything else from 1: a single
        // sword shows no number. Without a record the limit is 1.
        var comesSingly =
            m_info is { item_category: ItemCategory.Weapon or ItemCategory.Armor } or { item_type: ItemType.Shard };
        m_labelCount?.Text = count >= (comesSingly ? 2 : 1) ? count.ToString() : "";
    }

    public void SetGrade(int grade) => m_labelGrade?.Text = grade == 0 ? "" : grade.ToString();

    public void Destroy() => m_info = null;
}
