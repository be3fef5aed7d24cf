using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Rules;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Equipment.Actions;

/// <summary>
/// Upgrading a piece: 5,000 gold and two spare pieces of its kind and rank for a roll against its rate. The pieces are
/// tested before the gold; the price, the counter and the piece's record land as one change.
/// </summary>
public static class ItemUpgrade
{
    /// <summary>Draws the roll, 1 to 100, from the running game's random source.</summary>
    public static int Roll(GameOperations ops) => ops.Data.Host.Random.Range(1, 101);

    /// <summary>Attempts an upgrade of <paramref name="piece"/> with <paramref name="roll"/> (1-100).</summary>
    public static UpgradeOutcome Upgrade(GameOperations ops, ItemEntry piece, int roll)
    {
        Inventory inventory = Inventory.Of(ops.Data);
        if (inventory.Pool(piece.Kind, piece.Rank) < UpgradeRules.PiecePrice || !ops.CanAfford(Currency.Gold, UpgradeRules.GoldPrice))
        {
            return UpgradeOutcome.NotEnoughMaterial;
        }

        UpgradeOutcome outcome = UpgradeOutcome.Failed;
        ops.Together(() =>
        {
            inventory.AddPieces(piece.Kind, piece.Rank, -UpgradeRules.PiecePrice);
            ops.RaiseCounter("C_upgrade");
            ops.TrySpend(Currency.Gold, UpgradeRules.GoldPrice);
            ItemRecord record = piece.Record;
            if (UpgradeRules.Succeeds(roll, record.upgradeRate))
            {
                int level = record.level + 1;
                double ability = record.itemAbility + UpgradeRules.GainPerLevel(piece.Kind, piece.Definition.basicItemAbility);
                record = record with { level = level, upgradeRate = UpgradeRules.RateAt(level), itemAbility = ability };
                outcome = UpgradeOutcome.Succeeded;
                if (piece.IsWorn)
                {
                    // The worn piece's total follows at once, so the very next fight has what was paid for.
                    EquipmentTotals.Set(ops.Data, piece.Kind, ability);
                }
            }

            piece.Save(record);
        });
        return outcome;
    }
}
