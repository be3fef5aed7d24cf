using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.Conquest;

/// <summary>The rules of Conquest, the mode of the fields the stage list gives it (6 Beast, 7 Monster and 8 Undead).</summary>
public static class ConquestRules
{
    /// <summary>The mode's name in the stage list's data.</summary>
    public const string Mode = "Conquest";

    public const int MonstersPerStage = 5;

    /// <summary>The last stage of a Conquest field; 0 for another field.</summary>
    public static int LastStage(GameCatalogue catalogue, int field) => IsConquestField(catalogue, field) ? catalogue.StageCount(field) : 0;

    public static bool IsConquestField(GameCatalogue catalogue, int field) => catalogue.Plays(Mode, field);

    /// <summary>The first of the Conquest fields, where a fight with no Conquest field chosen begins.</summary>
    public static int FirstField(GameCatalogue catalogue) => catalogue.FieldsOf(Mode) is [int first, ..] ? first : 0;


    /// <summary>True for the last stage of the last Conquest field, after which there is no next stage.</summary>
    public static bool IsLastOfAll(GameCatalogue catalogue, int field, int stage) =>
        catalogue.FieldsOf(Mode) is [.., int last] && field == last && stage >= LastStage(catalogue, field);

    /// <summary>Monster stats and kill rewards of a stage; null for a field that is not Conquest's.
    /// The products are 32-bit integer sums, as the stages were balanced with them.</summary>
    public static ConquestStage? Stage(GameCatalogue catalogue, int f, int s)
    {
        float cri = (float)(f * 0.03f + 0.3f);
        const float avoid = 0.15f;
        unchecked
        {
            return f switch
            {
                6 => new ConquestStage(f, s, s + 10 * f, 200 * f + 30 * s * s, 2 * (s + f), cri, avoid, s + 100, s + 20, 1, TemplateOf(catalogue, f, s)),
                7 => new ConquestStage(f, s, 50 * s * s + 600 * f, 1200 * s * s + 5000 * f, 10 * s + 180 * f, cri, avoid, 10 * s + 300, 10 * s + 100, 1, TemplateOf(catalogue, f, s)),
                8 => new ConquestStage(f, s, 120 * s * s + 6000 * f, 4000 * s * s + 50000 * f, 20 * s + 720 * f, cri, avoid, 50 * s + 1000, 10 * s + 300, 1, TemplateOf(catalogue, f, s)),
                _ => null,
            };
        }
    }

    /// <summary>The monster template of a stage: the Conquest fields take the templates in field order, one per stage
    /// (stage s of Beast meets template s - 1, of Monster s + 10, of Undead s + 24 with the shipped stage list).</summary>
    public static int TemplateOf(GameCatalogue catalogue, int field, int stage)
    {
        int first = 0;
        foreach (int f in catalogue.FieldsOf(Mode))
        {
            if (f >= field)
            {
                break;
            }

            first += LastStage(catalogue, f);
        }

        return first + stage - 1;
    }

    /// <summary>The field and stage selected after clearing <paramref name="stage"/> of <paramref name="field"/>
    /// (the same on every clear, first or repeated): the next stage, the next Conquest field's first after a field's
    /// last, and the last stage of the last field stays chosen.</summary>
    public static (int Field, int Stage) Advance(GameCatalogue catalogue, int field, int stage)
    {
        if (!IsConquestField(catalogue, field))
        {
            return (field, stage);
        }

        if (stage != LastStage(catalogue, field))
        {
            return (field, stage + 1);
        }

        return IsConquestField(catalogue, field + 1) ? (field + 1, 1) : (field, stage);
    }

    /// <summary>The kill reward of an integer roll in 0..100: 44 chances of gold, 45 of experience, 12 of ruby.</summary>
    public static KillReward RewardOf(int roll) => roll <= 43 ? KillReward.Gold : roll <= 88 ? KillReward.Exp : KillReward.Ruby;
}
