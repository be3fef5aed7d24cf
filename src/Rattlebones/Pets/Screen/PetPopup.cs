/*
 * Builds the pet pop-up as a shade with a 620 by 500 window on it, and hands its widgets over by
 * writing them into the fields of PetButtonController. The texts that depend on a pet start empty.
 * Each time the pop-up opens, the controller's ShowPopup fills them through PetPopUpUI, shows the
 * shade and binds the two buttons, so nothing here holds a pet or any state.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Pets.Screen;

/// <summary>
/// Builds the pet pop-up: the pet's picture with its rank and level, its name, tribe, ability, upgrade chance and
/// price, and the upgrade and equip buttons. The controller fills it and points the buttons at the pet shown.
/// </summary>
public static class PetPopup
{
    public const string PanelName = "PetPop";
    public const string UpgradeName = "PetUpgradeButton";
    public const string EquipName = "PetEquipButton";

    public static void Build(GameObject parent, PetButtonController c)
    {
        (Panel shade, Panel window) = UiKit.Popup(PanelName, parent, 620f, 500f);
        shade.AddBehaviour<ContentsInPut>();
        UiKit.CloseButton(window, shade);

        c.petNameText = UiKit.Text("Name", window, "", 32f);
        c.petNameText.Place(60f, 14f, 500f, 52f);
        c.petNameText.Outline = 2f;

        RankedPortrait portrait = RankedPortrait.Build(window, 30f, 80f, new UiRect(30f, 56f, 180f, 160f));
        c.petPopImage = portrait.Image;
        c.rankText = portrait.Rank;
        c.levelText = portrait.Level;

        Label tribeName = UiKit.Message("TribeName", window, MessageId.Tribe, 22f, TextAlign.Left, UiColors.TextDim);
        tribeName.Place(296f, 84f, 110f, 34f);
        // Holds the tribe's name for any pet, not only monsters: PetPopUpUI sets it from
        // PetTribes.NameMessage. The value column keeps one right edge: 406 + 190, 430 + 166 and
        // 466 + 130 each come to 596.
        c.monsterKind = UiKit.Text("Tribe", window, "", 26f, TextAlign.Left, UiColors.Bone);
        c.monsterKind.Place(406f, 82f, 190f, 38f);
        c.petAbilityKindText = UiKit.Text("AbilityKind", window, "", 24f, TextAlign.Left, UiColors.TextDim);
        c.petAbilityKindText.Place(296f, 126f, 300f, 34f);
        c.petAbilityText = UiKit.Text("Ability", window, "", 42f, TextAlign.Left);
        c.petAbilityText.Place(296f, 160f, 300f, 54f);
        c.petAbilityText.Outline = 2f;

        Label rateName = UiKit.Message("RateName", window, MessageId.SuccessRate, 22f, TextAlign.Left, UiColors.TextDim);
        rateName.Place(296f, 224f, 130f, 34f);
        c.rateText = UiKit.Text("Rate", window, "", 26f, TextAlign.Left, UiColors.Exp);
        c.rateText.Place(430f, 222f, 166f, 38f);
        Label costName = UiKit.Message("CostName", window, MessageId.UpgradeCost, 22f, TextAlign.Left, UiColors.TextDim);
        costName.Place(296f, 264f, 130f, 34f);
        UiKit.Picture("CostIcon", window, ArtLibrary.RubyIcon).Place(430f, 266f, 30f, 30f);
        c.costText = UiKit.Text("Cost", window, "", 26f, TextAlign.Left, UiColors.Ruby);
        c.costText.Place(466f, 262f, 130f, 38f);
        c.equippedText = UiKit.Text("Equipped", window, "", 22f, TextAlign.Left, UiColors.Cleared);
        c.equippedText.Place(296f, 300f, 300f, 30f);

        // Neither button gets a listener here. ShowPopup calls Rebind, which clears the listeners
        // and adds one for the pet shown, so a listener added here would be gone after the first
        // opening.
        c.upgradeButton = UiKit.MessageButton(UpgradeName, window, MessageId.Upgrade, UiColors.Go, 30f);
        c.upgradeButton.Place(40f, 356f, 250f, 76f);
        c.equipButton = UiKit.MessageButton(EquipName, window, MessageId.EquipItem, UiColors.ButtonSelected, 30f);
        c.equipButton.Place(330f, 356f, 250f, 76f);
        Label note = UiKit.Text("Note", window, "", 16f, TextAlign.Center, UiColors.TextDim);
        note.Place(30f, 444f, 560f, 44f);
        note.Text = UiKit.Pick("Only one pet can be equipped: its tribe decides what it gives.", "펫은 하나만 착용할 수 있으며 종족에 따라 능력이 다릅니다.");

        // The controller is given the shade rather than the window, so one SetActive on petPop
        // covers both. It stays hidden until ShowPopup turns it on.
        c.petPop = shade;
        shade.SetActive(false);
    }
}
