/*
 * Checks the stat page and the item boxes of the camp menus by the text and sprites they end up
 * showing. The constructor equips known numbers: the worn weapon and an unworn spare sword get
 * fixed elements and abilities. The comparison tests spawn a page through Page, run one of its
 * Compare methods and read the rows back with Texts or by type. The last test builds boxes in a
 * spawned list instead. xUnit makes a new instance for each test case, so each gets its own
 * CampWorld, which Dispose ends.
 */
using static Skarnveil.Tests.CampWorld;

namespace Skarnveil.Tests;

public sealed class MenuWidgetTests : IDisposable
{
    /// <summary>
    /// Colour tags open a value and [-] closes it. A higher, lower or equal figure than the worn
    /// one is expected in the first, second or third of these.
    /// </summary>
    private const string Better = "[D9AC1A]";
    private const string Worse = "[B74C4C]";
    private const string Same = "[FFFFFF]";

    private readonly CampWorld camp = new();
    private readonly InventoryData worn;
    private readonly InventoryData spare;

    public MenuWidgetTests()
    {
        worn = Inventory.GetEquippedItem(ItemSlot.Weapons)!;
        spare = Inventory.FindItem(Inventory.Generate(SpareSword, 1))!;
        Arm(
            worn,
            ElementType.Fire,
            new()
            {
                AttackPower = 101,
                ElementPower = 30,
                CriticalRate = 450,
                Force = 7,
            }
        );
        Arm(
            spare,
            ElementType.Wind,
            new()
            {
                AttackPower = 80,
                ElementPower = 50,
                CriticalRate = 525,
                Force = 7,
            }
        );

        // Element and ability are written to the item's data row, found by item_index, while the
        // grade belongs to the piece. The worn and the spare weapon must therefore be different
        // items, or the second call would overwrite the first. Grade 0 keeps any grade bonus out
        // of the expected figures.
        static void Arm(InventoryData piece, ElementType element, Ability ability)
        {
            var item = SystemDataMgr.Instance.ItemMgr.Find(piece.item_index)!;
            (item.ElementType, item.Ability, piece.item_grade) = (element, ability, 0);
        }
    }

    private static InventoryMgr Inventory => Player.Instance.InvenMgr;

    public void Dispose() => camp.Dispose();

    [Fact]
    public void An_item_is_compared_with_the_worn_one_each_power_in_its_own_row()
    {
        var page = Page("one value");
        page.CompareItem(spare);

        // Against the worn weapon, 80 attack is below 101, 525 critical is above 450 and prints as
        // 5.25%, and force is 7 on both. Neither weapon has HP, so that row holds only a dash.
        Assert.Equal(
            ["-", $"{Worse}80[-]", $"{Better}5.25%[-]", $"{Same}7[-]"],
            Texts(page.m_infoHp, page.m_infoAttk, page.m_infoCritical, page.m_infoForce)
        );
        // Each element has a row of its own: the spare loses the worn weapon's 30 fire, shown as
        // 0, and gains 50 wind.
        Assert.Equal([$"{Worse}0[-]", $"{Better}50[-]", "-", "-"], Texts([.. page.m_listEP]));

        // A potion has no powers to compare, so the figures left by the sword must give way to
        // dashes in all rows.
        page.CompareItem(Inventory.FindItem(Player.DefaultPotionIndex));
        Assert.All(page.Object.GetAllInChildren<UICom_InfoAbilitySimple>(), row =>
            Assert.Equal("-", row.m_labelValue.Text)
        );
    }

    [Fact]
    public void Trying_armour_on_keeps_the_worn_weapons_element_and_changes_nothing()
    {
        var helm = Inventory.FindItem(Inventory.Generate(SpareHelm, 1))!;
        var (grade, set) = (helm.item_grade, Inventory.GetEquippedItems());
        var page = Page("one value");

        // The helm leaves the weapon slot alone, so fire stays at 30 and counts as equal. Asking
        // for the upgraded helm must not raise its real grade.
        page.CompareSet(helm, upgraded: true);

        Assert.Equal([$"{Same}30[-]", "-", "-", "-"], Texts([.. page.m_listEP]));
        Assert.StartsWith(Better, Texts(page.m_infoDef)[0]);
        Assert.Equal(set, Inventory.GetEquippedItems());
        Assert.Equal(grade, helm.item_grade);
    }

    /// <summary>
    /// The figures fit two percent of the base per grade, rounded up: 101 * 1.02 = 103.02 shows as
    /// 104, and 101 * 1.2 = 121.2 as 122. At grade 10 the next value equals the current one, hence
    /// the neutral colour.
    /// </summary>
    [Theory]
    [InlineData(0, "101", Better + "104[-]")]
    [InlineData(10, "122", Same + "122[-]")]
    public void A_grade_adds_two_percent_up_to_the_tenth(int grade, string current, string next)
    {
        worn.item_grade = grade;
        var page = Page("two values");
        page.CompareGrade(worn);

        var attack = Assert.IsType<UICom_InfoAbilityDefault>(page.m_infoAttk);
        Assert.Equal((current, next), (attack.m_labelCurrent.Text, attack.m_labelNext.Text));
    }

    [Fact]
    public void Only_a_worn_piece_selects_itself_and_an_unknown_item_is_merely_blank()
    {
        var list = camp.Spawn("inherit: screens/camp/_menu#item list");
        var unknown = new InventoryData
        {
            item_index = -7,
            item_count = 3,
            item_category = ItemCategory.Consumable,
            item_state = InvenState.New,
        };
        // Listed in the reverse of the expected order, so the sort has to move entries to pass.
        List<InventoryData> entries = [unknown, spare, worn];
        entries.Sort(HUDState_MenuItems.SortItemLists);
        Assert.Equal([worn, spare, unknown], entries);

        List<InventoryData> selected = [];
        var boxes = entries.ConvertAll(entry =>
        {
            var box = MenuLists.Add<UICom_ItemBox, InventoryData>(
                Assets.Load<Template>("UI/ItemBox")!,
                list.GetInChildren<Grid>()!,
                list.GetInChildren<ScrollView>()!,
                entry,
                selected.Add
            );
            box.Init(entry);
            return box;
        });
        // The callback passed to Add has run just for the worn weapon, without any click.
        Assert.Equal([worn], selected);
        Assert.Equal(["", "", "3"], boxes.Select(box => box.m_labelCount!.Text));
        Assert.Equal("", boxes[2].m_spriteIcon!.SpriteName);

        // Selecting one box lights that box alone, and clearing its mark writes Checked back to
        // the inventory piece itself.
        boxes[1].SetSelect(true);
        boxes[1].SetMark(false);
        Assert.Equal([false, true, false], boxes.Select(box => box.m_spriteSelect!.Object.Active));
        Assert.Equal(InvenState.Checked, spare.item_state);
    }

    /// <summary>
    /// Cast throws on a row of another type, so this suits pages spawned with "one value", not "two
    /// values".
    /// </summary>
    private static string[] Texts(params UICom_InfoAbility[] rows) =>
        [.. rows.Cast<UICom_InfoAbilitySimple>().Select(row => row.m_labelValue.Text)];

    private UICom_StatPage Page(string row) =>
        camp.Spawn($"{{ inherit: screens/camp/_menu#stat page, with: {{ row: {row} }} }}").Get<UICom_StatPage>()!;
}
