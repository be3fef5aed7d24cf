using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.Training;

/// <summary>A Training stage before it is played: its skull, what each kill pays and the first kill's ruby.</summary>
public sealed class TrainingPreviews : IStagePreviews
{
    public bool HeroAlone => false;

    public StagePreview? Of(GameCatalogue catalogue, int field, int stage, bool cleared) =>
        TrainingRules.Opponent(field, stage) is { } skull
            ? new StagePreview(ArtLibrary.Skull, 1, skull.Hp, skull.At, skull.Def,
                StagePay.PerKill(skull.GoldReward, skull.RubyReward, skull.ExpReward, cleared ? 0 : catalogue.FirstClearRuby(field)))
            : null;
}
