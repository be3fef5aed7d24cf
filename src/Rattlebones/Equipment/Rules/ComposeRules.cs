using Rattlebones.Content.Catalogue;

namespace Rattlebones.Equipment.Rules;

/// <summary>What composing costs and which ids of the next rank it can give.</summary>
public static class ComposeRules
{
    public const double GoldPrice = 10000;
    public const int PiecePrice = 10;

    /// <summary>True for every rank below "SSS".</summary>
    public static bool CanCompose(string rank) => ItemRanks.IsRank(rank) && rank != "SSS";

    /// <summary>The ids of the next rank, first and last included; null for "SSS" or an unknown rank.</summary>
    public static (int first, int last)? ResultRange(string kind, string rank)
    {
        int next = ItemRanks.IndexOf(rank) + 1;
        if (next <= 0 || next >= ItemRanks.All.Count)
        {
            return null;
        }

        return ItemRanks.Range(kind, ItemRanks.All[next]);
    }
}
