using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Results;
using Rattlebones.Equipment.Rules;
using Rattlebones.Feedback;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Equipment;

// What the item pop-up's buttons do for the entry last opened. The rules themselves live in ItemUpgrade,
// ItemCompose and ItemEquip, which work with no screen at all; here are the sounds, toasts and refreshes.
public sealed partial class Item
{
    private static GameOperations? Ops => DataController.inst is { } data ? GameOperations.Of(data) : null;

    /// <summary>A tap on the entry (and the refresh after an upgrade or compose): opens the pop-up on this piece.</summary>
    public void ClickItem() => OpenPopup(withSound: true);

    private void OpenPopup(bool withSound)
    {
        Refresh();
        ItemController? screen = ItemController.inst;
        if (screen == null)
        {
            return;
        }

        screen.ItemPopUIUpdate(itemImage?.Sprite ?? ItemPictures.Of(kind, id), rank, RankColour, DisplayName, itemCount,
            abilityKind, itemAbility, level, upgradeRate, kind, Entry?.IsWorn ?? false);
        if (screen.itemPop != null)
        {
            if (withSound)
            {
                Sounds.Ui(UiSound.Coin);
            }

            screen.itemPop.SetActive(true);
            screen.itemPop.SetAsLastSibling();
            ItemSetting();
        }

        screen.OnItemClicked(this);
    }

    /// <summary>Points the pop-up's buttons at this piece; an "SSS" piece cannot be composed.</summary>
    public void ItemSetting()
    {
        ItemController? screen = ItemController.inst;
        if (screen == null)
        {
            return;
        }

        Rebind(screen.upgradeButton, PurchasedUpgrade);
        Rebind(screen.selectButton, EquipItem);
        double gold = DataController.inst?.gold ?? 0;
        if (screen.upgradeButton != null)
        {
            // Too little gold or too few pieces: the button looks disabled and says which; a press still answers
            // "not enough material" and spends nothing.
            screen.upgradeButton.DisabledReason = Reasons.All(Reasons.Gold(gold, UpgradeRules.GoldPrice), Reasons.Pieces(itemCount, UpgradeRules.PiecePrice));
        }

        if (screen.composingButton != null)
        {
            if (rank == "SSS")
            {
                screen.composingButton.onClick.RemoveAllListeners();
                screen.composingButton.interactable = false;
                screen.composingButton.DisabledReason = UiKit.Pick("An SSS piece is of the highest rank: it cannot compose", "SSS 등급은 최고 등급이라 합성할 수 없습니다");
            }
            else
            {
                Rebind(screen.composingButton, PurchasedConfuse);
                screen.composingButton.interactable = true;
                screen.composingButton.DisabledReason = Reasons.All(Reasons.Gold(gold, ComposeRules.GoldPrice), Reasons.Pieces(itemCount, ComposeRules.PiecePrice));
            }
        }

        if (screen.selectButton != null)
        {
            screen.selectButton.DisabledReason = Entry?.IsWorn == true ? UiKit.Pick("Worn already", "이미 착용 중입니다") : null;
        }
    }

    /// <summary>The upgrade button: the roll is drawn first, then the material is tested.</summary>
    public void PurchasedUpgrade()
    {
        GameOperations? ops = Ops;
        if (ops == null || Entry == null)
        {
            return;
        }

        int roll = ItemUpgrade.Roll(ops);
        UpgradeItem(ops, roll);
    }

    /// <summary>Pays and rolls; reports the result and refreshes the pop-up and the entry.</summary>
    public void UpgradeItem(GameOperations ops, int roll)
    {
        switch (ItemUpgrade.Upgrade(ops, Entry!, roll))
        {
            case UpgradeOutcome.NotEnoughMaterial:
                ComposeFault();
                return;
            case UpgradeOutcome.Succeeded:
                Sounds.Ui(UiSound.Success);
                Toast.Message(MessageId.UpgradeSuccess);
                break;
            default:
                Sounds.Ui(UiSound.Fail);
                Toast.Message(MessageId.UpgradeFail);
                break;
        }

        ClickItem();
    }

    /// <summary>Too few pieces or too little gold.</summary>
    public static void ComposeFault()
    {
        Sounds.Ui(UiSound.Fail);
        Toast.Message(MessageId.NotEnoughMaterial);
    }

    /// <summary>The compose button: ten pieces of this piece's kind and rank and 10,000 gold for one piece of the next
    /// rank, shown on the single-result panel.</summary>
    public void PurchasedConfuse()
    {
        GameOperations? ops = Ops;
        if (ops == null || Entry == null || !ComposeRules.CanCompose(Entry.Rank))
        {
            return;
        }

        ItemGrant? result = ItemCompose.Compose(ops, Entry);
        if (result is not { } grant)
        {
            ComposeFault();
            return;
        }

        Sounds.Ui(UiSound.Success);
        ItemController? screen = ItemController.inst;
        ClickItem();
        GameObject layer = screen?.gameObject.Parent ?? gameObject;
        BuyOne.Show(layer, grant, BuyOne.ComposeTitle);
    }

    /// <summary>The equip button: this piece becomes the worn one of its kind (the character screen dresses the hero
    /// in what is worn when it shows).</summary>
    public void EquipItem()
    {
        GameOperations? ops = Ops;
        if (ops == null || Entry == null)
        {
            return;
        }

        Sounds.Ui(UiSound.MenuClick);
        if (ItemEquip.Equip(ops, Entry))
        {
            OpenPopup(withSound: false);
        }
    }

    private static void Rebind(Engine.UI.Button? button, Action action)
    {
        if (button == null)
        {
            return;
        }

        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
