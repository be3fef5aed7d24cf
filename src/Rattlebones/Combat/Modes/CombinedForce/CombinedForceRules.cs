using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.CombinedForce;

/// <summary>
/// The numbers of a Combined Force stage: three monsters of the stage's three templates and then the stage's
/// boss, all growing with the stage; a fixed gold, ruby and experience paid on the first clear only.
/// </summary>
public static class CombinedForceRules
{
    /// <summary>The mode's name in the stage list's data.</summary>
    public const string Mode = "Boss";

    /// <summary>The field of the Combined Force stages: the stage list's one field of this mode (10).</summary>
    public static int Field(GameCatalogue catalogue) => catalogue.FieldsOf(Mode) is [int field, ..] ? field : 0;

    public const int MonstersPerStage = 3;

    /// <summary>Opponents to kill in a stage: the three monsters and the boss.</summary>
    public const int OpponentsPerStage = MonstersPerStage + 1;

    /// <summary>Stages of the field: one per boss.</summary>
    public static int StageCount(GameCatalogue catalogue) => catalogue.bosses.Count;

    /// <summary>The stage's reward: a fixed amount with the field's first-clear ruby (150) on the first clear,
    /// nothing once the stage is cleared.</summary>
    public static (double Gold, double Ruby, double Exp) Reward(int stage, bool cleared, double firstClearRuby) =>
        cleared ? (0, 0, 0) : (2000.0 * stage + 20000, firstClearRuby, 100.0 * stage + 2000);

    /// <summary>Each of the stage's three monsters (the same for all three).</summary>
    public static FighterStats MonsterStats(int stage, int field)
    {
        long s = stage;
        double at = s * (field + s / 2) * 895;
        return new FighterStats(
            at,
            Math.Floor(at * 0.30000001192092896),
            s * s * 154500,
            (float)stage * 0.03f,
            (float)stage * 0.02f);
    }

    /// <summary>The stage's boss.</summary>
    public static FighterStats BossStats(int stage, int field)
    {
        long s = stage;
        double at = s * (s + field) * 1895;
        return new FighterStats(
            at,
            Math.Floor(at * 0.18000000715255737),
            s * s * s * s * 33500,
            (float)stage * 0.05f,
            (float)stage * 0.03f);
    }

    /// <summary>The monster template of the <paramref name="index"/>-th monster (0..2) of a stage.</summary>
    public static int MonsterTemplate(int stage, int index) => MonstersPerStage * (stage - 1) + index;

    /// <summary>The boss template of a stage.</summary>
    public static int BossTemplate(int stage) => stage - 1;
}
