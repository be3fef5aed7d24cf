using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.Order;

/// <summary>
/// The rules of the ranking battle (field 9, "Order"): one duel a stage against a skull of fixed strength that
/// grows steeply with the stage; the first win of a stage pays, every win moves the selection on.
/// </summary>
public static class OrderRules
{
    public const int Field = 9;

    /// <summary>The stages of the ranking battle in the stage list.</summary>
    public static int LastStage => Math.Max(1, GameCatalogue.inst.StageCount(Field));

    /// <summary>The opponent of stage <paramref name="s"/>; the products are 32-bit integers, as the stages were
    /// balanced with them.</summary>
    public static OrderOpponent Opponent(int s)
    {
        unchecked
        {
            int square = s * s;
            return new OrderOpponent(100 * square, 3350 * square * square, 80 * square, (float)(s * 0.05f + 0.3f), 0.2f);
        }
    }

    /// <summary>What a win of stage <paramref name="s"/> pays: 100 ruby, gold and experience on the first win, nothing after.</summary>
    public static (double Gold, double Ruby, double Exp) Reward(int s, bool cleared) =>
        cleared ? (0, 0, 0) : (2000 * s + 10000, 100, 100 * s + 1000);

    /// <summary>The background of stage <paramref name="s"/>: a new one every two stages.</summary>
    public static int Background(int s) => s / 2;

    /// <summary>The opponent's skin: the stage's, from the plainest.</summary>
    public static int Skin(int s) => s - 1;
}
