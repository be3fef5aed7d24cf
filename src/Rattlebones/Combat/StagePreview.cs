using Rattlebones.Combat.Modes.CombinedForce;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Combat;

/// <summary>
/// What a stage holds before it is played: its opponent's picture and figures (how many come), and what it pays,
/// as the fight's own rules give them. The stage pop-up shows it beside the hero's figures.
/// </summary>
public sealed record StagePreview(SpriteImage Picture, int Count, double Hp, double At, double Def, StagePay Pay)
{
    /// <summary>The preview of a field's stage, by the mode the stage list gives the field; null for a field with no
    /// fight of its own.</summary>
    public static StagePreview? Of(GameCatalogue catalogue, int field, int stage, bool cleared)
    {
        double firstClear = cleared ? 0 : catalogue.FirstClearRuby(field);
        switch (catalogue.ModeOf(field))
        {
            case TrainingRules.Mode when TrainingRules.Opponent(field, stage) is { } skull:
                return new StagePreview(ArtLibrary.Skull, 1, skull.Hp, skull.At, skull.Def,
                    StagePay.PerKill(skull.GoldReward, skull.RubyReward, skull.ExpReward, firstClear));
            case ConquestRules.Mode when ConquestRules.Stage(catalogue, field, stage) is { } monsters:
                return new StagePreview(ArtLibrary.MonsterPicture(monsters.EnemyNumb), ConquestRules.MonstersPerStage, monsters.EnemyHp, monsters.EnemyAt, monsters.EnemyDef,
                    StagePay.PerKill(monsters.GoldReward, monsters.RubyReward, monsters.ExpReward, firstClear));
            case OrderRules.Mode:
            {
                OrderOpponent rival = OrderRules.Opponent(stage);
                (double gold, double ruby, double exp) = OrderRules.Reward(stage, cleared, catalogue.FirstClearRuby(field));
                return new StagePreview(ArtLibrary.Skull, 1, rival.Hp, rival.At, rival.Def, StagePay.Once(gold, ruby, exp));
            }

            case CombinedForceRules.Mode when stage >= 1 && stage <= CombinedForceRules.StageCount(catalogue):
            {
                FighterStats general = CombinedForceRules.BossStats(stage, field);
                (double gold, double ruby, double exp) = CombinedForceRules.Reward(stage, cleared, catalogue.FirstClearRuby(field));
                return new StagePreview(ArtLibrary.BossPicture(CombinedForceRules.BossTemplate(stage)), CombinedForceRules.MonstersPerStage + 1,
                    general.Hp, general.At, general.Def, StagePay.Once(gold, ruby, exp));
            }

            default:
                return null;
        }
    }

    /// <summary>The hero's figures as the stage's fight would assemble them (the ranking battle counts the hero's
    /// own strength only).</summary>
    public static AssembledStats Hero(GameCatalogue catalogue, int field) =>
        StatAssembly.Assemble(HeroStats.Sources(), battleMode: catalogue.Plays(OrderRules.Mode, field));
}

/// <summary>What a stage pays: each kill one of gold, ruby or experience, or a fixed reward for its first win
/// (nothing once won), and a first-clear ruby bonus.</summary>
public sealed record StagePay(bool EachKill, double Gold, double Ruby, double Exp, double FirstClearRuby)
{
    public static StagePay PerKill(double gold, double ruby, double exp, double firstClearRuby) => new(true, gold, ruby, exp, firstClearRuby);

    public static StagePay Once(double gold, double ruby, double exp) => new(false, gold, ruby, exp, 0);

    /// <summary>True for a once-only stage already won.</summary>
    public bool Spent => !EachKill && Gold == 0 && Ruby == 0 && Exp == 0;
}
