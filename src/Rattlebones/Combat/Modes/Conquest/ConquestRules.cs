namespace Rattlebones.Combat.Modes.Conquest;

/// <summary>The rules of the Conquest fields 6 (Beast), 7 (Monster) and 8 (Undead).</summary>
public static class ConquestRules
{
    public const int FirstField = 6;
    public const int LastField = 8;
    public const int MonstersPerStage = 5;
    public const double FirstClearRuby = 50;

    /// <summary>The last stage of a Conquest field, from the stage list of the running game; 0 for another field.</summary>
    public static int LastStage(int field) => IsConquestField(field) ? Content.Catalogue.GameCatalogue.inst.StageCount(field) : 0;

    public static bool IsConquestField(int field) => field >= FirstField && field <= LastField;

    /// <summary>Monster stats and kill rewards of a stage; null for a field that is not Conquest's.
    /// The products are 32-bit integer sums, as the stages were balanced with them.</summary>
    public static ConquestStage? Stage(int f, int s)
    {
        float cri = (float)(f * 0.03f + 0.3f);
        const float avoid = 0.15f;
        unchecked
        {
            return f switch
            {
                6 => new ConquestStage(f, s, s + 10 * f, 200 * f + 30 * s * s, 2 * (s + f), cri, avoid, s + 100, s + 20, 1, TemplateOf(f, s)),
                7 => new ConquestStage(f, s, 50 * s * s + 600 * f, 1200 * s * s + 5000 * f, 10 * s + 180 * f, cri, avoid, 10 * s + 300, 10 * s + 100, 1, TemplateOf(f, s)),
                8 => new ConquestStage(f, s, 120 * s * s + 6000 * f, 4000 * s * s + 50000 * f, 20 * s + 720 * f, cri, avoid, 50 * s + 1000, 10 * s + 300, 1, TemplateOf(f, s)),
                _ => null,
            };
        }
    }

    /// <summary>The monster template of a stage: the Conquest fields take the templates in field order, one per stage
    /// (stage s of Beast meets template s - 1, of Monster s + 10, of Undead s + 24 with the shipped stage list).</summary>
    public static int TemplateOf(int field, int stage)
    {
        int first = 0;
        for (int f = FirstField; f < field; f++)
        {
            first += LastStage(f);
        }

        return first + stage - 1;
    }

    /// <summary>The field and stage selected after clearing <paramref name="stage"/> of <paramref name="field"/>
    /// (the same on every clear, first or repeated).</summary>
    public static (int Field, int Stage) Advance(int field, int stage)
    {
        int last = LastStage(field);
        return field switch
        {
            6 or 7 when stage == last => (field + 1, 1),
            8 when stage == last => (field, stage),
            6 or 7 or 8 => (field, stage + 1),
            _ => (field, stage),
        };
    }

    /// <summary>The kill reward of an integer roll in 0..100: 44 chances of gold, 45 of experience, 12 of ruby.</summary>
    public static KillReward RewardOf(int roll) => roll <= 43 ? KillReward.Gold : roll <= 88 ? KillReward.Exp : KillReward.Ruby;
}
