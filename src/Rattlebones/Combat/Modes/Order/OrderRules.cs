using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.Order;

/// <summary>
/// The rules of the ranking battle ("Order", the mode of field 9 in the stage list): one duel a stage against a skull of fixed strength that
/// grows steeply with the stage; the first win of a stage pays, every win moves the selection on.
/// </summary>
public static class OrderRules
{
    /// <summary>The mode's name in the stage list's data.</summary>
    public const string Mode = "Battle";

    /// <summary>The field of the ranking battle: the stage list's one field of this mode.</summary>
    public static int Field(GameCatalogue catalogue) => catalogue.FieldsOf(Mode) is [int field, ..] ? field : 0;

    /// <summary>The stages of the ranking battle in the stage list.</summary>
    public static int LastStage(GameCatalogue catalogue) => Math.Max(1, catalogue.StageCount(Field(catalogue)));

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

    /// <summary>What a win of stage <paramref name="s"/> pays: the field's first-clear ruby (100), gold and
    /// experience on the first win, nothing after.</summary>
    public static (double Gold, double Ruby, double Exp) Reward(int s, bool cleared, double firstClearRuby) =>
        cleared ? (0, 0, 0) : (2000 * s + 10000, firstClearRuby, 100 * s + 1000);

    /// <summary>The background of stage <paramref name="s"/>: a new one every two stages.</summary>
    public static int Background(int s) => s / 2;

    /// <summary>The opponent's skin: the stage's, from the plainest.</summary>
    public static int Skin(int s) => s - 1;
}
