/*
 * Shows the player's gear by slot with the cost and outcome of the next grade, and carries out the
 * upgrade. The selected piece determines a GradeRecipe, which fills the cost labels and decides
 * whether the confirm button is available. Confirming asks first; the popup's callback then pays,
 * raises the grade on the profile's own record, redraws and saves.
 */
namespace KV2;

/// <summary>Raises a weapon or a piece of armour by one grade at a time, for stones and gold.</summary>
public sealed class HUDState_MenuAnvil : HUDState_MenuItems
{
    // The blank is part of the keyword.
    private const string Question = "Reinforce_ Confirmation";

    public Label m_labelCurrLev = null!;
    public Label m_labelNextLev = null!;
    public Sprite m_spriteRecipeIcon = null!;
    public Label m_labelRecipeName = null!;
    public Label m_labelRecipeCount = null!;
    public Label m_labelRecipePrice = null!;

    /// <summary>Hidden when there is nothing to pay.</summary>
    public Widget m_widgetRecipe = null!;
    public UICom_StatPage m_pageGrade = null!;
    public UICom_StatPage m_pageHero = null!;
    public HUDEventControlButton m_btConfirm = null!;
    public HUDState_PopupContinue m_statePopup = null!;

    /// <summary>
    /// Tabs are slot numbers from 0, so the last one is Boots and slots numbered after it are not
    /// offered.
    /// </summary>
    protected override int TabCount => (int)ItemSlot.Boots + 1;

    protected override void SetHeadInformation(InventoryData? entry, SDataItem? item)
    {
        base.SetHeadInformation(entry, item);
        m_labelCurrLev.Text = $"{entry?.item_grade}";
        // Without an entry the comparison is false and the null sum prints as an empty text, so
        // MAX appears only for a real piece at the top.
        m_labelNextLev.Text = entry?.item_grade >= UICom_StatPage.TopGrade ? "MAX" : $"{entry?.item_grade + 1}";

        // A piece of grade 3 takes 3 stones of tier 2 and 600 gold; with 5 such stones owned, the
        // count reads 3(5). A null recipe empties these labels.
        var recipe = GradeRecipe.GetRecipeData(entry);
        m_widgetRecipe.Object.Active = recipe is not null;
        m_spriteRecipeIcon.SpriteName = recipe?.Stone.IconName ?? "";
        m_labelRecipeName.Text = NameOf(recipe?.Stone);
        m_labelRecipeCount.Text = recipe is null ? "" : PriceText.WithOwned(recipe.Amount, recipe.StonesOwned);
        m_labelRecipePrice.Text = recipe is null ? "" : PriceText.Alone(recipe.Price, Profile.Coin);
    }

    protected override void SetBodyInformation(InventoryData? entry)
    {
        m_pageGrade.Object.Active = m_tabNext == 0;
        m_pageHero.Object.Active = m_tabNext == 1;
        if (m_tabNext == 0)
            SetInfoItemStatDefault(entry);
        else
            SetInfoCharStatSimple(entry);
    }

    protected override void CheckButtons(InventoryData? entry) => m_btConfirm.SetAvailable(CheckAvailableAnvil(entry));

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btConfirm, OpenConfirm);
    }

    private static bool CheckAvailableAnvil(InventoryData? entry) =>
        GradeRecipe.GetRecipeData(entry) is { IsCovered: true };

    private void SetInfoItemStatDefault(InventoryData? entry) => m_pageGrade.CompareGrade(entry);

    private void SetInfoCharStatSimple(InventoryData? entry)
    {
        m_labelBodyTitle.Text = Util.LocalizedNameString(StatsKeyword);
        m_pageHero.CompareSet(entry, upgraded: true);
    }

    private void OpenConfirm()
    {
        // Piece and recipe are captured together, so the callback upgrades and charges for what
        // the question named, whatever is selected by then.
        if (Selected is { } piece && GradeRecipe.GetRecipeData(piece) is { IsCovered: true } recipe)
            Ask(
                m_statePopup,
                Question,
                () => CallbackConfirmUpgrade(piece, recipe),
                Util.ColorMarkup(yellowColor, m_labelName.Text)
            );
    }

    private void CallbackConfirmUpgrade(InventoryData piece, GradeRecipe recipe)
    {
        recipe.Pay();
        // The increment comes before the call, so the box gets the new grade. Returning from a
        // popup does not rebuild the list, so the box and the details are refreshed here.
        m_dicItemBox[piece].SetGrade(++piece.item_grade);
        Redraw();
        // Both the stones spent and the new grade are inventory data, the gold is currency; both
        // are written before Commit saves.
        Profile.WriteInventory();
        Profile.WriteCurrency();
        Commit(MenuEffects.Forge);
    }
}
