using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.Order;

/// <summary>A ranking battle stage before it is played: its rival and what the first win pays; the hero counts its
/// own strength only.</summary>
public sealed class OrderPreviews : IStagePreviews
{
    public bool HeroAlone => true;

    public StagePreview? Of(GameCatalogue catalogue, int field, int stage, bool cleared)
    {
        OrderOpponent rival = OrderRules.Opponent(stage);
        (double gold, double ruby, double exp) = OrderRules.Reward(stage, cleared, catalogue.FirstClearRuby(field));
        return new StagePreview(ArtLibrary.Skull, 1, rival.Hp, rival.At, rival.Def, StagePay.Once(gold, ruby, exp));
    }
}
