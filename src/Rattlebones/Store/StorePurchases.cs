using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment.Actions;
using Rattlebones.Operations;
using Rattlebones.Skins;
using Rattlebones.State;

namespace Rattlebones.Store;

/// <summary>
/// The store's purchases, apart from its screen. Each one is tested against the ruby balance before anything
/// changes, and then lands as one change of the save: the ruby, the gold, the pieces, the unlocks, the skin and the
/// counters are all stored, or (when a write fails) none of them, and nothing is shown as bought.
/// </summary>
public sealed class StorePurchases
{
    private readonly DataController _data;
    private readonly GameCatalogue _catalogue;

    public StorePurchases(DataController data, GameCatalogue? catalogue = null)
    {
        _data = data;
        _catalogue = catalogue ?? GameCatalogue.Of(data.Host);
    }

    private GameOperations Ops => GameOperations.Of(_data);

    /// <summary>True when the ruby balance covers the entry's price.</summary>
    public bool CanAfford(StoreEntryDefinition entry) => Ops.CanAfford(Currency.Ruby, entry.price);

    /// <summary>True when the skin entry has nothing left to give: the store's ten skins were bought, or every
    /// skin is owned already.</summary>
    public bool AllSkinsOwned()
    {
        SkinCollection skins = SkinCollection.Of(_data);
        return _data.buySkinCount >= skins.Count - 1 || skins.NextUnowned() < 0;
    }

    public PurchaseOutcome Buy(StoreEntryDefinition entry)
    {
        if (entry.gives == StoreEntryDefinition.Skin && AllSkinsOwned())
        {
            return new PurchaseOutcome(PurchaseResult.AllSkinsOwned);
        }

        if (!CanAfford(entry))
        {
            return new PurchaseOutcome(PurchaseResult.NotEnoughRuby);
        }

        if (entry.gives == StoreEntryDefinition.Gold)
        {
            return BuyGold(entry);
        }

        return entry.gives == StoreEntryDefinition.Skin ? BuySkin(entry) : Draw(entry);
    }

    private PurchaseOutcome BuyGold(StoreEntryDefinition entry)
    {
        Ops.Together(() =>
        {
            Ops.RaiseCounter("C_store");
            Ops.TrySpend(Currency.Ruby, entry.price);
            _data.gold += entry.gold;
        });
        return new PurchaseOutcome(PurchaseResult.GoldBought) { Gold = entry.gold };
    }

    private PurchaseOutcome BuySkin(StoreEntryDefinition entry)
    {
        int skin = -1;
        Ops.Together(() =>
        {
            Ops.RaiseCounter("C_store");
            Ops.TrySpend(Currency.Ruby, entry.price);
            _data.buySkinCount += 1;
            skin = SkinCollection.Of(_data).CheckBuySkin();
        });
        return new PurchaseOutcome(PurchaseResult.SkinObtained) { SkinId = skin };
    }

    private PurchaseOutcome Draw(StoreEntryDefinition entry)
    {
        string kind = entry.gives;
        RankRollDefinition roll = _catalogue.Table<StoreTable>().RankRollOf(kind);
        var pieces = new List<ItemGrant>(entry.draws);
        Ops.Together(() =>
        {
            pieces.Clear();
            Ops.RaiseCounter("C_store");
            Ops.RaiseCounter(CounterOf(kind));
            Ops.TrySpend(Currency.Ruby, entry.price);
            if (entry.draws == 1)
            {
                // A single draw counts twice for the store's missions.
                Ops.RaiseCounter("C_store");
            }

            for (int k = 0; k < entry.draws; k++)
            {
                pieces.Add(Ops.GrantItem(kind, RankRoll.DrawId(roll, _data.Host.Random)));
            }
        });
        return new PurchaseOutcome(PurchaseResult.PiecesDrawn) { Pieces = pieces };
    }

    /// <summary>The mission counter of draws of a kind: "C_weapon", "C_shield", "C_helmet", "C_amor".</summary>
    public static string CounterOf(string kind) => "C_" + kind;
}
