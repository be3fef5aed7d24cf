/*
 * Checks that a run draws one loading tip when its first Language starts, that LoadingTips.Draw
 * covers all its tips, and that Vibration obeys the saved setting. Every test builds scenes
 * holding a Language and passes in its own random source, so the draws are repeatable.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Tests.Text;

public class TipAndVibrationTests
{
    private static TextTestRun WithLanguage(IRandomSource random) =>
        new((_, root) => new GameObject("Language", root).AddBehaviour<Language>(), random: random);

    [Fact]
    public void TheRunDrawsItsFirstTipAsItStartsAndASecondSceneDrawsNoOther()
    {
        using TextTestRun run = WithLanguage(new ScriptedRandom().Then(9));
        // The scripted 9 is the highest of the ten tip numbers, 0 to 9, and ends up in the store
        // unchanged.
        run.Load(0);
        Assert.Equal(9, run.Store.GetInt("tipID"));

        // The next scene brings its own copy of the language, which goes without starting.
        run.Store.SetInt("tipID", 4);
        run.Load(1);
        Assert.Equal(4, run.Store.GetInt("tipID"));
    }

    [Fact]
    public void EveryDrawIsOneOfTheTenTipsAndEachComesUp()
    {
        using TextTestRun run = WithLanguage(new SeededRandom(11));
        run.Load(0);
        DataController data = DataController.inst!;
        var seen = new HashSet<int>();
        // With 400 draws over ten tips, missing one is next to impossible, and the fixed seed
        // gives the same result each time.
        for (int i = 0; i < 400; i++)
        {
            LoadingTips.Draw(data);
            Assert.InRange(data.tipID, 0, LoadingTips.Count - 1);
            seen.Add(data.tipID);
        }

        Assert.Equal(10, LoadingTips.Count);
        Assert.Equal(LoadingTips.Count, seen.Count);
    }

    [Fact]
    public void VibrationFollowsTheSavedSetting()
    {
        using TextTestRun run = WithLanguage(new SeededRandom(1));
        run.Load(0);
        Vibration.Vibrate();
        Assert.Equal(1, run.Device.Vibrations);
        // Changed after a first vibration, so the count staying at 1 shows that the setting is
        // read at each call.
        DataController.inst!.S_Vibe = false;
        Vibration.Vibrate();
        Assert.Equal(1, run.Device.Vibrations);
    }
}
