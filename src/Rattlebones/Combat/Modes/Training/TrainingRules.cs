using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat.Modes.Training;

/// <summary>
/// The rules of Training, the endless mode of the fields the stage list gives it (1 easy to 5 hell): the opponent of each field and stage,
/// its dress, the draw of each kill's reward and the speed rule.
/// </summary>
public static class TrainingRules
{
    /// <summary>The mode's name in the stage list's data.</summary>
    public const string Mode = "Training";

    /// <summary>Game seconds after a kill when the fallen opponent is taken away, and when the next one walks in.</summary>
    public const float SetOffSeconds = 1f, ResetSeconds = 1.5f;

    /// <summary>Double speed is for heroes above this level.</summary>
    public const int SlowUpToLevel = 9;

    /// <summary>Where the next opponent enters, at the right edge of the arena.</summary>
    public const float EntryX = 7f;

    public static bool IsTrainingField(GameCatalogue catalogue, int field) => catalogue.Plays(Mode, field);

    /// <summary>The first of the Training fields (easy), where a hero beaten elsewhere is sent to grow.</summary>
    public static int FirstField(GameCatalogue catalogue) => catalogue.FieldsOf(Mode) is [int first, ..] ? first : 0;

    /// <summary>The Training field nearest to <paramref name="field"/> (itself when it is one; the lower of two as
    /// near), where a selection from another mode trains.</summary>
    public static int NearestField(GameCatalogue catalogue, int field)
    {
        int best = field;
        int distance = int.MaxValue;
        foreach (int f in catalogue.FieldsOf(Mode))
        {
            int d = Math.Abs(f - field);
            if (d < distance)
            {
                (best, distance) = (f, d);
            }
        }

        return best;
    }


    /// <summary>The opponent of field <paramref name="f"/>, stage <paramref name="s"/>; null for a field that is not
    /// Training's. The products are 32-bit integer sums, as the fields were balanced with them.</summary>
    public static TrainingOpponent? Opponent(int f, int s)
    {
        float cri = (float)(f * 0.05f + 0.3f);
        const float avoid = 0.15f;
        unchecked
        {
            return f switch
            {
                1 => new TrainingOpponent(5 * s + 20 * f, 200 * f + 30 * s * s, 2 * (s + f), cri, avoid, s, s, f),
                2 => new TrainingOpponent(200 * f + 20 * s * s, 3750 * f + 120 * s * s, 370 * f + 10 * s, cri, avoid, s + 30, s + 10, f),
                3 => new TrainingOpponent(3000 * f + 120 * s * s, 10000 * f + 360 * s * s, 1000 * f + 50 * s, cri, avoid, s + 70, s + 30, f),
                4 => new TrainingOpponent(45000 * f + 350 * s * s, 30000 * f + 1100 * s * s, 2880 * f + 200 * s, cri, avoid, s + 150, s + 50, f),
                5 => new TrainingOpponent(1370 * s * s + 750000 * f, 3350 * s * s + 300000 * f, 32000 * f + 1000 * s, cri, avoid, s + 300, s + 70, f),
                _ => null,
            };
        }
    }

    /// <summary>The opponent's dress: easy 1 wears the plainest skull; the other easy stages wear the pieces of
    /// their stage number; the harder fields wear their own skin and pieces that grow with field and stage.</summary>
    public static TrainingLook Look(int f, int s)
    {
        if (f == 1)
        {
            return s == 1 ? new TrainingLook(0, 0, 0, -1, -1) : new TrainingLook(0, s, s, s, s);
        }

        int piece = 2 * f * s - 1;
        return new TrainingLook(f, piece, s + 6 * f, piece, piece);
    }

    /// <summary>What a kill pays from one uniform roll in [0, 1]: gold below 0.43, experience below 0.86,
    /// ruby above.</summary>
    public static KillReward RewardOf(float roll) => roll < 0.43f ? KillReward.Gold : roll < 0.86f ? KillReward.Exp : KillReward.Ruby;

    /// <summary>True when a hero of <paramref name="level"/> may switch to double speed.</summary>
    public static bool MaySpeedUp(int level) => level > SlowUpToLevel;
}
