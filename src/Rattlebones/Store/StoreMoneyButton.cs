using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Results;
using Rattlebones.Feedback;
using Rattlebones.State;

namespace Rattlebones.Store;

/// <summary>
/// One entry of the store: a tap buys what it gives, or, when the ruby is short, shows the lacking-ruby panel and
/// changes nothing. Draws show their pieces on the result panels; gold and skins show the success panel.
/// </summary>
public sealed class StoreMoneyButton : Behaviour
{
    public const int SoundRefused = UiSound.Refused;
    public const int SoundDraw = UiSound.Draw;
    public const int SoundGold = UiSound.Coin;

    /// <summary>Which entry of the store this is (0-9).</summary>
    public int id;

    /// <summary>The cell of the ten-result panel the current draw fills, 0-9.</summary>
    public int count;

    public Button? thisButton;
    public GameObject? needMore;
    public GameObject? buySuccess;
    public GameObject? allSkinHave;

    /// <summary>The layer the result panels show on.</summary>
    public GameObject? resultLayer;

    public StoreEntryDefinition Entry => GameCatalogue.Of(Host).Table<StoreTable>().entries[id];

    /// <summary>A tap on the entry.</summary>
    public void BuyInStore()
    {
        DataController? data = DataController.inst;
        if (data == null || id < 0 || id >= GameCatalogue.Of(Host).Table<StoreTable>().entries.Count)
        {
            return;
        }

        PurchaseOutcome outcome = new StorePurchases(data).Buy(Entry);
        switch (outcome.Result)
        {
            case PurchaseResult.NotEnoughRuby:
                Sounds.Ui(SoundRefused);
                Show(needMore);
                return;
            case PurchaseResult.AllSkinsOwned:
                Sounds.Ui(SoundRefused);
                Show(allSkinHave);
                return;
            case PurchaseResult.GoldBought:
                Sounds.Ui(SoundGold);
                buySuccess?.GetBehaviour<BuySuccess>()?.ShowGold(outcome.Gold);
                Show(buySuccess);
                return;
            case PurchaseResult.SkinObtained:
                Sounds.Ui(SoundDraw);
                buySuccess?.GetBehaviour<BuySuccess>()?.ShowSkin(outcome.SkinId);
                Show(buySuccess);
                return;
            default:
                Sounds.Ui(SoundDraw);
                ShowPieces(outcome.Pieces);
                return;
        }
    }

    private void ShowPieces(IReadOnlyList<ItemGrant> pieces)
    {
        if (pieces.Count == 1)
        {
            if (resultLayer != null)
            {
                BuyOne.Show(resultLayer, pieces[0]);
            }

            return;
        }

        BuyTen? ten = BuyTen.inst;
        if (ten == null)
        {
            return;
        }

        ten.Clear();
        for (count = 0; count < pieces.Count; count++)
        {
            ten.BuyResultTen(pieces[count], count);
        }

        ten.Reveal();
    }

    private static void Show(GameObject? panel)
    {
        if (panel != null)
        {
            panel.SetActive(true);
            panel.SetAsLastSibling();
        }
    }
}
