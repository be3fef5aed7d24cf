using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.Conquest;

/// <summary>A Conquest stage before it is played: its monster and how many come, what each kill pays and the first
/// clear's ruby.</summary>
public sealed class ConquestPreviews : IStagePreviews
{
    public bool HeroAlone => false;

    public StagePreview? Of(GameCatalogue catalogue, int field, int stage, bool cleared) =>
        ConquestRules.Stage(catalogue, field, stage) is { } monsters
            ? new StagePreview(ArtLibrary.MonsterPicture(monsters.EnemyNumb), ConquestRules.MonstersPerStage, monsters.EnemyHp, monsters.EnemyAt, monsters.EnemyDef,
                StagePay.PerKill(monsters.GoldReward, monsters.RubyReward, monsters.ExpReward, cleared ? 0 : catalogue.FirstClearRuby(field)))
            : null;
}
