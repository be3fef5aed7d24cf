using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>
/// What the guided start keeps in the save: whether it is done (finished or skipped), which menu screens the
/// player has opened since they unlocked (their buttons call for a visit until then), and in the same list whether
/// the lead through the first steps is over. A save from before the guide
/// gets the keys once: a hero past level 2 knows the game, so for it the guide is done and every screen its level
/// opens counts as visited.
/// </summary>
public static class GuideSave
{
    public const string DoneKey = "guideDone";
    public const string VisitedKey = "visitedScreens";

    /// <summary>The entry of the visited list that says the guide's lead through the first steps is over (from
    /// then on it only calls new screens). It is no screen: no button opens it.</summary>
    public const string FirstStepsEntry = "FirstSteps";

    /// <summary>The hero level from which an older save starts with the guide done.</summary>
    public const int KnownFromLevel = 3;

    /// <summary>Writes the keys into a save that lacks them; <paramref name="screensByLevel"/> lists the menu
    /// screens with the level that opens each.</summary>
    public static void Default(IKeyValueStore save, IReadOnlyList<(string Screen, int Level)> screensByLevel)
    {
        int level = save.HasKey("P_level") && save.KindOf("P_level") == ValueKind.Int ? save.GetInt("P_level") : 1;
        bool known = level >= KnownFromLevel;
        save.SetText(VisitedKey, known ? string.Join(",", screensByLevel.Where(s => s.Level <= level).Select(s => s.Screen)) : "");
        save.SetBool(DoneKey, known);
    }

    public static bool IsDone(DataController data) => data.GetBool(DoneKey);

    public static void Finish(DataController data) => data.SetBool(DoneKey, true);

    /// <summary>True once the player has opened the screen of <paramref name="key"/>.</summary>
    public static bool Visited(DataController data, string key) => Holds(data.GetText(VisitedKey), key);

    /// <summary>True when a comma-separated list holds <paramref name="key"/> as one of its entries (read without
    /// splitting: the guide asks every frame).</summary>
    public static bool Holds(string list, string key)
    {
        int at = 0;
        while (at <= list.Length)
        {
            int end = list.IndexOf(',', at);
            if (end < 0)
            {
                end = list.Length;
            }

            if (list.AsSpan(at, end - at).Trim().SequenceEqual(key))
            {
                return true;
            }

            at = end + 1;
        }

        return false;
    }

    /// <summary>Counts a screen as opened (once; later calls write nothing).</summary>
    public static void MarkVisited(DataController data, string key)
    {
        List<string> seen = Split(data.GetText(VisitedKey));
        if (seen.Contains(key) || key.Contains(',', StringComparison.Ordinal))
        {
            return;
        }

        seen.Add(key);
        data.SetText(VisitedKey, string.Join(",", seen));
        data.Events.RaiseScreenVisited(key);
    }

    private static List<string> Split(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
}
