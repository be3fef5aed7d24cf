/*
 * Lays out the item pop-up's widgets once and hands them to the controller, which does the rest.
 * Build creates a shade with a window on it, places the labels and buttons at fixed window
 * coordinates, and stores the ones that change in the fields of the ItemController it is given.
 * The changing labels start empty, so nothing meaningful shows until the controller has filled
 * them. The pop-up ends up hidden and has to be activated through itemPop.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Equipment.Popup;

/// <summary>
/// Builds the item pop-up of the inventory: the piece's picture with its rank and level, its name, its ability, its
/// upgrade rate and the spare pieces of its rank, and the upgrade, compose and equip buttons with their prices. The
/// controller fills it; the buttons are bound to the piece last opened.
/// </summary>
public static class ItemPopup
{
    public const string PanelName = "ItemPop";
    public const string UpgradeName = "UpgradeButton";
    public const string ComposeName = "ComposeButton";
    public const string EquipName = "EquipButton";
    public const string CompareName = "Compare";

    /// <summary>
    /// Needs a live controller, since its widget fields are overwritten here. No click handler is
    /// attached to the upgrade, compose or equip button in this method.
    /// </summary>
    public static void Build(GameObject parent, ItemController c)
    {
        (Panel shade, Panel window) = UiKit.Popup(PanelName, parent, 640f, 560f);
        shade.AddBehaviour<ContentsInPut>();
        UiKit.CloseButton(window, shade);

        c.itemNameText = UiKit.Text("Name", window, "", 32f);
        c.itemNameText.Place(60f, 14f, 520f, 52f);
        c.itemNameText.Outline = 2f;

        RankedPortrait portrait = RankedPortrait.Build(window, 30f, 80f, new UiRect(20f, 28f, 200f, 196f));
        c.itemImage = portrait.Image;
        c.rankText = portrait.Rank;
        c.levelText = portrait.Level;

        c.abilityKindText = UiKit.Text("AbilityKind", window, "", 26f, TextAlign.Left, UiColors.TextDim);
        c.abilityKindText.Place(300f, 86f, 300f, 36f);
        c.abilityNumbText = UiKit.Text("AbilityNumb", window, "", 44f, TextAlign.Left);
        c.abilityNumbText.Place(300f, 124f, 300f, 56f);
        c.abilityNumbText.Outline = 2f;
        // Kept in a local because its wording doesn't depend on the piece. It spans x 300 to 410,
        // where the rate's number begins.
        Label rateName = UiKit.Message("RateName", window, MessageId.SuccessRate, 24f, TextAlign.Left, UiColors.TextDim);
        rateName.Place(300f, 196f, 110f, 36f);
        c.successRateText = UiKit.Text("SuccessRate", window, "", 28f, TextAlign.Left, UiColors.Exp);
        c.successRateText.Place(410f, 194f, 190f, 40f);
        c.itemCountText = UiKit.Text("ItemCount", window, "", 22f, TextAlign.Left);
        c.itemCountText.Place(300f, 244f, 320f, 34f);
        c.wornText = UiKit.Text("Worn", window, "", 22f, TextAlign.Left, UiColors.Cleared);
        c.wornText.Place(300f, 282f, 320f, 34f);
        // Shares its spot with wornText, so only one of the two may hold text at a time.
        // ItemTexts.Compare fits this by returning null for the worn piece.
        c.compareText = UiKit.Text(CompareName, window, "", 22f, TextAlign.Left, ItemTexts.Even);
        c.compareText.Place(300f, 282f, 330f, 34f);
        c.compareText.Outline = 1.5f;

        c.upgradeButton = UiKit.MessageButton(UpgradeName, window, MessageId.Upgrade, UiColors.Go, 28f);
        c.upgradeButton.Place(30f, 360f, 180f, 64f);
        // Each cost label is 20 wider than its button and starts 10 further left, so both share a
        // centre: 30 + 90 = 20 + 100 = 120.
        c.upCostText = UiKit.Text("UpgradeCost", window, "", 18f, TextAlign.Center, UiColors.Gold);
        c.upCostText.Place(20f, 430f, 200f, 60f);
        c.composingButton = UiKit.MessageButton(ComposeName, window, MessageId.Compose, UiColors.Button, 28f);
        c.composingButton.Place(230f, 360f, 180f, 64f);
        c.composingCostText = UiKit.Text("ComposeCost", window, "", 18f, TextAlign.Center, UiColors.Gold);
        c.composingCostText.Place(220f, 430f, 200f, 60f);
        c.selectButton = UiKit.MessageButton(EquipName, window, MessageId.EquipItem, UiColors.ButtonSelected, 28f);
        c.selectButton.Place(430f, 360f, 180f, 64f);
        Label note = UiKit.Message("ComposeNote", window, MessageId.ComposeNeedsTenPieces, 16f, TextAlign.Center, UiColors.TextDim);
        note.Place(30f, 496f, 580f, 50f);

        // The controller keeps the shade, not the window, so switching itemPop off hides the
        // backdrop and the window together.
        c.itemPop = shade;
        shade.SetActive(false);
    }
}
