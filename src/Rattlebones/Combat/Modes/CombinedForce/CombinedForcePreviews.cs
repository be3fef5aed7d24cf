using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.CombinedForce;

/// <summary>A Combined Force stage before it is played: its boss, the three monsters before it, and what the first
/// clear pays.</summary>
public sealed class CombinedForcePreviews : IStagePreviews
{
    public bool HeroAlone => false;

    public StagePreview? Of(GameCatalogue catalogue, int field, int stage, bool cleared)
    {
        if (stage < 1 || stage > CombinedForceRules.StageCount(catalogue))
        {
            return null;
        }

        FighterStats general = CombinedForceRules.BossStats(stage, field);
        (double gold, double ruby, double exp) = CombinedForceRules.Reward(stage, cleared, catalogue.FirstClearRuby(field));
        return new StagePreview(ArtLibrary.BossPicture(CombinedForceRules.BossTemplate(stage)), CombinedForceRules.OpponentsPerStage,
            general.Hp, general.At, general.Def, StagePay.Once(gold, ruby, exp));
    }
}
