using System.Text.RegularExpressions;
using Rattlebones.Automation.Journey;
using Rattlebones.Tests.Host;
using Xunit.Abstractions;

namespace Rattlebones.Tests.Content.Balance;

/// <summary>
/// The journey player's shape on a short journey: half an hour of play from the first launch through the real
/// screens prints a timeline line every five minutes and the summary lines the long benchmark is read by.
/// </summary>
public class JourneyTests(ITestOutputHelper output)
{
    [Fact]
    public void HalfAnHourOfPlayPrintsItsTimelineAndSummary()
    {
        using var game = TestGame.Boot();
        var lines = new StringWriter();
        var journey = new JourneyPlayer(game.Host, game.Measurer, lines);
        journey.Trace = l => { if (l.Contains(": ", StringComparison.Ordinal)) { output.WriteLine(l); } };

        journey.Play(0.5);

        string text = lines.ToString();
        output.WriteLine(text);
        string[] all = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(6, all.Count(l => Regex.IsMatch(l, @"^\d+(\.\d)? (min|h): level \d+, gold \d+, ruby \d+, cleared training \d+ conquest \d+ order \d+ force \d+, pets \d+, skins \d+, screens \d+, worn ")));
        Assert.DoesNotContain(all, l => l.Contains("could not enter", StringComparison.Ordinal));

        string summary = string.Join(" ", all.Where(l => l.StartsWith("journey:", StringComparison.Ordinal)));
        Assert.Matches(@"journey: first new screen at ([0-9.]+ (min|h)|never)", summary);
        Assert.Matches(@"level 2 at [0-9.]+ min, level 10 at ([0-9.]+ (min|h)|never), level 30 at ([0-9.]+ (min|h)|never)", summary);
        Assert.Matches(@"first store purchase at [0-9.]+ min", summary);
        Assert.Matches(@"Monster 7-1 at \S+( min| h)?; Undead 8-1 at \S+( min| h)?; Combined Force 1 at \S+( min| h)?; Order 5 at \S+", summary);
        Assert.Matches(@"top level reached \d+; every catalogue entry reachable by then: (yes|no)", summary);
        Assert.Matches(@"gold unspent at the end \d+ % of all earned; upgrades \d+, composes \d+", summary);
        Assert.Matches(@"ruby earned \d+; ten-draws \d+; missions claimed \d+", summary);

        // Half an hour of play is real play: levels, stages, gold and a purchase.
        Assert.InRange(journey.Played, 1800, 1800 + 600);
        Assert.True(journey.Record.TopLevel >= 2, $"level {journey.Record.TopLevel} after half an hour");
        Assert.True(journey.Record.GoldEarned > 0);
    }
}
