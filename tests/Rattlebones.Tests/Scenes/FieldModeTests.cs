/*
 * Checks that the stage list's data decides each field's fight, labels and first-clear ruby, from
 * the menu through to the pay in the fight. Some tests read the shipped catalogue; the others
 * start the menu on Swapped, where two fields trade modes and three pay new amounts, so a rule
 * tied to a field's number would show up as a wrong label, cover or payment. They set nowField
 * before the menu opens and then drive it by clicks or through MenuSceneController.
 */
using System.Text.Json.Nodes;
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Scenes.Menu;
using Rattlebones.State;

namespace Rattlebones.Tests.Scenes;

/// <summary>Which fight a field of the stage list opens and what its first clear pays come from the stage list's
/// data alone: the menu's tabs, labels, stage buttons and Game Start follow it, and so do the fights.</summary>
public class FieldModeTests
{
    /// <summary>
    /// Names of the covers under the menu's scene root that Game Start can raise. Looking through
    /// the whole list catches a second cover as well as a wrong one.
    /// </summary>
    private static readonly string[] Covers = ["BlackTrain", "BlackArea", "BlackBattle", "BlackBoss", "BlackMaster"];

    [Theory]
    [InlineData(1, "Training", SceneNumbers.Training, 50, "First Clear +50", "수련모드")]
    [InlineData(2, "Training", SceneNumbers.Training, 50, "First Clear +50", "수련모드")]
    [InlineData(3, "Training", SceneNumbers.Training, 50, "First Clear +50", "수련모드")]
    [InlineData(4, "Training", SceneNumbers.Training, 50, "First Clear +50", "수련모드")]
    [InlineData(5, "Training", SceneNumbers.Training, 50, "First Clear +50", "수련모드")]
    [InlineData(6, "Conquest", SceneNumbers.Conquest, 50, "First Clear +50", "정복모드")]
    [InlineData(7, "Conquest", SceneNumbers.Conquest, 50, "First Clear +50", "정복모드")]
    [InlineData(8, "Conquest", SceneNumbers.Conquest, 50, "First Clear +50", "정복모드")]
    [InlineData(9, "Battle", SceneNumbers.Order, 100, "First Clear +100", "서열전모드")]
    [InlineData(10, "Boss", SceneNumbers.CombinedForce, 150, "First Clear +150", "연합군모드")]
    public void EachShippedFieldOpensItsModeAndShowsItsFirstClearRuby(int field, string mode, int scene, double ruby, string rubyText, string title)
    {
        // The catalogue is asked first and the menu after it, so a failure tells whether the data
        // or the screen that shows it is wrong.
        GameCatalogue shipped = GameCatalogue.Shipped;
        Assert.Equal(mode, shipped.ModeOf(field));
        Assert.Equal(ruby, shipped.FirstClearRuby(field));
        Assert.Equal(scene, FightModes.ForField(shipped, field)!.Scene);

        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = field);
        Assert.Equal(rubyText, ((Label)game.Named(field + "-1").Find("Ruby")!).Text);
        game.Click(field + "-1");
        // Only the title line is pinned; the text after the line break is left free.
        Assert.StartsWith(title + "\n", MenuSceneController.inst!.stageText.Text);
        game.ClickText("Game Start");
        game.WaitForScene(scene);
    }

    [Fact]
    public void EveryModeOfTheStageListIsPlayedByAMarkedSceneWithAWayIn()
    {
        GameCatalogue shipped = GameCatalogue.Shipped;
        foreach (FieldMode mode in shipped.modes)
        {
            // This loop goes from the data to the scenes, and the check after it goes back from
            // the scenes to the data. Both are needed: the first finds a mode that nothing plays,
            // the second a scene that no field opens.
            FightMode? scene = FightModes.OfMode(mode.mode);
            Assert.True(scene != null, $"no fight scene is marked as the mode {mode.mode} that stages.json names");
            Assert.NotNull(scene!.Cover);
        }

        // And a scene marked with a mode plays fields of the list: none is left without a way in.
        Assert.All(FightModes.All.Where(m => m.Mode != null), m => Assert.NotEmpty(shipped.FieldsOf(m.Mode!)));
    }

    /// <summary>The stage list with field 9 played as Combined Force and field 10 as the ranking battle, and first
    /// clears that pay other amounts than the shipped ones.</summary>
    private static GameCatalogue Swapped() => GameCatalogue.LoadFrom(name =>
    {
        // Other catalogue files pass through unchanged; only the stage list is parsed, edited in
        // memory and handed on as text.
        string? text = CatalogueFiles.ReadEmbedded(name);
        if (name != CatalogueFiles.Stages)
        {
            return text;
        }

        var root = JsonNode.Parse(text!)!.AsObject();
        JsonArray fields = root["fields"]!.AsArray();
        // The array counts from zero, so index 0 is field 1, index 8 is field 9 and index 9 is
        // field 10.
        fields[0]!["firstClearRuby"] = 75;
        fields[8]!["mode"] = "Boss";
        fields[8]!["stages"] = 10;
        fields[8]!["firstClearRuby"] = 120;
        fields[9]!["mode"] = "Battle";
        fields[9]!["firstClearRuby"] = 90;
        return root.ToJsonString();
    });

    /// <summary>
    /// The outer rows are numbers outside the list's ten fields: 0 is treated like a training
    /// field, while 11 raises no cover.
    /// </summary>
    [Theory]
    [InlineData(0, "BlackTrain")]
    [InlineData(1, "BlackTrain")]
    [InlineData(9, "BlackBoss")]
    [InlineData(10, "BlackBattle")]
    [InlineData(11, null)]
    public void GameStartFollowsTheModeTheDataGivesTheField(int field, string? cover)
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = field, catalogue: Swapped());
        // Called directly instead of through a stage button, because fields 0 and 11 have no stage
        // of their own to click.
        MenuSceneController.inst!.GoStage();
        game.Frames(1);
        // Each cover must exist in the scene even while hidden, as a missing one would fail here
        // on the null.
        string[] shown = Covers.Where(c => game.Host.Scenes.SceneRoot.Find(c)!.ActiveSelf).ToArray();
        Assert.Equal(cover == null ? [] : new[] { cover }, shown);
    }

    [Fact]
    public void TheStageListShowsTheDataModesLabelsAndFirstClearRuby()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = 9, catalogue: Swapped());
        // None of the three amounts equals the shipped 50, 100 or 150 of its field, so a label
        // that ignored the data could not pass.
        foreach ((int field, string text) in new[] { (1, "First Clear +75"), (9, "First Clear +120"), (10, "First Clear +90") })
        {
            game.Click("Tab" + field);
            Assert.Equal(text, ((Label)game.Named(field + "-1").Find("Ruby")!).Text);
        }

        // Each mode's label stands over its own tabs: Combined Force over tab 9, the ranking battle over tab 10.
        Widget boss = game.Named("GroupCombinedForce"), ranking = game.Named("GroupRanking");
        // The positions are compared to one decimal place, which leaves room for rounding in the
        // layout.
        Assert.Equal(game.Named("Tab9").Rect.X, boss.Rect.X, 1);
        Assert.Equal(game.Named("Tab10").Rect.X, ranking.Rect.X, 1);
        Assert.Equal("Ranking", ((Label)ranking.Find("Label")!).Text);

        game.Click("Tab9");
        game.Click("9-1");
        Assert.StartsWith("연합군모드\n", MenuSceneController.inst!.stageText.Text);
        // Going back closes what the stage button opened, so that the next tab can be clicked.
        game.PressBack();
        game.Click("Tab10");
        game.Click("10-1");
        Assert.StartsWith("서열전모드\n", MenuSceneController.inst!.stageText.Text);
        Assert.Contains("90 ruby", ((Label)game.Named("Pays")).Text);
    }

    [Fact]
    public void AFirstKillInTrainingPaysTheFieldsOwnFirstClearRuby()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = 1, catalogue: Swapped());
        // Taken in the menu, before the fight can pay anything.
        double before = DataController.inst!.ruby;
        game.Click("1-1");
        game.ClickText("Game Start");
        game.WaitForScene(SceneNumbers.Training);
        // The pattern is also false while the controller is still null, so the wait covers the
        // time before the fight has set itself up.
        game.WaitFor(() => TrainController.inst is { killCount: > 0 }, 60f, "the first kill");

        Assert.True(DataController.inst!.GetStageClear(1, 1));
        // A lower bound, so ruby gained in other ways during the fight does not fail the test; the
        // field's shipped 50 alone would fall short of it.
        Assert.True(DataController.inst.ruby - before >= 75, "the first kill pays the field's 75 ruby with the flag");
        // A few frames let the toast appear before the visible texts are searched.
        game.Frames(3);
        Assert.True(game.Showing("First Clear +75"), "the toast names the field's amount: " + string.Join(" | ", game.VisibleTexts()));
    }
}
