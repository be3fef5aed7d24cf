/*
 * Collects a journey's results while it runs and turns them into report text. Callers set the
 * counters, note milestones through First and add lines through FlatSkill; Summary then reads that
 * state, with the catalogue and the remaining gold passed in. Milestones are tied together by name
 * only: the line methods look up fixed strings with At, and When words the result. Nothing is
 * cleared, so one record serves one journey.
 */
using System.Globalization;
using System.Text;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Automation.Journey;

/// <summary>
/// What a journey noted on its way: the moments of its milestones, the gold it earned, what it did in the
/// screens, and the timeline line it prints every five minutes of play.
/// </summary>
public sealed class JourneyRecord
{
    /// <summary>Minutes of play between two timeline lines.</summary>
    public const double TimelineMinutes = 5;

    /// <summary>
    /// Seconds played, keyed by milestone name. Ordinal matching means a name noted with other
    /// casing or spacing than the report lines use prints as "never".
    /// </summary>
    private readonly Dictionary<string, double> _firsts = new(StringComparer.Ordinal);
    private readonly List<string> _flatSkills = new();

    public double GoldEarned { get; set; }

    public int Upgrades { get; set; }

    public int Composes { get; set; }

    public double RubyEarned { get; set; }

    public int TenDraws { get; set; }

    public int MissionsClaimed { get; set; }

    public int TopLevel { get; set; } = 1;

    /// <summary>Notes the first time something happened (later times are ignored).</summary>
    public void First(string what, double playedSeconds) => _firsts.TryAdd(what, playedSeconds);

    /// <summary>
    /// Null keeps "not noted" apart from a milestone noted at 0 seconds.
    /// </summary>
    public double? At(string what) => _firsts.TryGetValue(what, out double s) ? s : null;

    public void FlatSkill(string line) => _flatSkills.Add(line);

    public IReadOnlyList<string> FlatSkills => _flatSkills;

    /// <summary>"2.4 min", "58 min", "9.5 h", or "never".</summary>
    public static string When(double? seconds)
    {
        if (seconds is not double s)
        {
            return "never";
        }

        double minutes = s / 60;
        // The unit is chosen before rounding: 144 s gives "2.4 min" and 34200 s gives "9.5 h",
        // while 59.7 minutes still prints as "60 min".
        return minutes < 10 ? F($"{minutes:0.0} min") : minutes < 60 ? F($"{minutes:0} min") : F($"{minutes / 60:0.0} h");
    }

    public string LevelLine() =>
        $"journey: level 2 at {When(At("level 2"))}, level 10 at {When(At("level 10"))}, level 30 at {When(At("level 30"))}";

    public string StageLine() =>
        $"journey: Monster 7-1 at {When(At("Monster 7-1"))}; Undead 8-1 at {When(At("Undead 8-1"))}; Combined Force 1 at {When(At("Combined Force 1"))}; Order 5 at {When(At("Order 5"))}";

    /// <summary>The hero levels the catalogue asks for (screens, skill slots, skills) and the highest of them.</summary>
    public static int HighestLevelAskedFor(GameCatalogue catalogue, out string what)
    {
        // The order of adding settles ties, because MaxBy keeps the first of equal levels: a
        // screen is named before a skill slot, and a slot before a skill.
        var asked = new List<(int level, string name)>();
        asked.AddRange(catalogue.Table<MenuBarTable>().bottomBar.Select(b => (b.unlockLevel, b.screen)));
        asked.AddRange(catalogue.slotUnlockLevels.Select((l, i) => (l, $"skill slot {i + 1}")));
        asked.AddRange(catalogue.activeSkills.Concat(catalogue.passiveSkills).Select(s => (s.purchaseLevel, s.skillEngName)));
        (int level, string name) top = asked.MaxBy(a => a.level);
        what = top.name;
        return top.level;
    }

    public string ReachLine(GameCatalogue catalogue)
    {
        int needed = HighestLevelAskedFor(catalogue, out string what);
        string answer = needed <= TopLevel ? "yes" : $"no ({what} opens at level {needed})";
        return $"journey: top level reached {TopLevel}; every catalogue entry reachable by then: {answer}";
    }

    public string GoldLine(double goldLeft)
    {
        // With 1000 earned and 250 left the share is 25. Zero earned gives 0 instead of a division
        // by zero, and a negative remainder counts as 0.
        double share = GoldEarned > 0 ? Math.Max(0, goldLeft) / GoldEarned * 100 : 0;
        return F($"journey: gold unspent at the end {share:0} % of all earned; upgrades {Upgrades}, composes {Composes}");
    }

    public string Summary(GameCatalogue catalogue, double goldLeft)
    {
        var s = new StringBuilder();
        s.AppendLine($"journey: first new screen at {When(At("new screen"))}");
        s.AppendLine(LevelLine());
        s.AppendLine($"journey: first store purchase at {When(At("store purchase"))}");
        s.AppendLine(StageLine());
        s.AppendLine(ReachLine(catalogue));
        s.AppendLine(GoldLine(goldLeft));
        s.AppendLine(F($"journey: ruby earned {RubyEarned:0}; ten-draws {TenDraws}; missions claimed {MissionsClaimed}"));
        // Append rather than AppendLine, so the summary ends without a line break.
        s.Append("journey: flat skills where they open: " + (_flatSkills.Count == 0 ? "none opened" : string.Join("; ", _flatSkills)));
        return s.ToString();
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is applied;
    /// with a string parameter the numbers would already carry the machine's decimal separator.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
