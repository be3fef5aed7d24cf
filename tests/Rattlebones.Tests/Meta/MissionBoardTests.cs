/*
 * Plays the mission board of the main menu in a driven game: eight slots that show a counter
 * against a target, pay when claimed, and can be re-rolled. Tests start from MetaFixture.AtMenu,
 * whose prepare step writes counters and kinds into the save first, then click by slot path and
 * compare labels with stored keys. The C_ID keys hold the kind in each slot, and other C_ keys
 * hold the progress. Loading the menu again reads the counters anew and gives the re-rolls back.
 */
using Rattlebones.Engine.UI;
using Rattlebones.Meta.Missions;
using Rattlebones.Shell;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta;

public class MissionBoardTests
{
    private const string Board = "Screens/Mission/Window/";

    /// <summary>
    /// Slots are numbered from 1 in paths and in the C_ID keys, but from 0 in challengeButtons and
    /// Kinds: slot 1 is C_ID1 and challengeButtons[0].
    /// </summary>
    private static string Slot(int n, string part) => Board + "Slot" + n + "/" + part;

    private static string Text(SceneDriver game, int slot, string part) => ((Label)game.Host.Scenes.SceneRoot.Find(Slot(slot, part))!).Text;

    private static Button ButtonOf(SceneDriver game, int slot, string part) => (Button)game.Host.Scenes.SceneRoot.Find(Slot(slot, part))!;

    private static int[] Kinds(SceneDriver game) => Enumerable.Range(0, 8).Select(i => game.Int(ChallengeMainButton.Key(i))).ToArray();

    [Fact]
    public void AFreshBoardShowsTheFirstEightKindsAtZeroWithoutBadge()
    {
        using SceneDriver game = MetaFixture.AtMenu();
        Assert.False(ChallengeMainButton.inst!.BadgeShown);
        game.ClickText("Mission");
        // The texts are compared exactly, down to the space at the end of the seventh title.
        string[] titles = ["Play 10min", "Clear at Conquest 5th", "Try Upgrade 2th", "Clear at Boss 2th", "Buy 3 in the store", "Level Up once", "3 Mission clear ", "Watching Ad 2nd"];
        string[] progress = ["0 / 10", "0 / 5", "0 / 4", "0 / 2", "0 / 3", "0 / 1", "0 / 3", "0 / 2"];
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(titles[i], Text(game, i + 1, "Title"));
            Assert.Equal(progress[i], Text(game, i + 1, "Bar/Progress"));
            Assert.False(ButtonOf(game, i + 1, "Claim").interactable);
        }

        Assert.Equal("+10", Text(game, 1, "Award"));
        Assert.Equal("+30 EXP", Text(game, 1, "Exp"));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], Kinds(game));
    }

    [Fact]
    public void TenMinutesOfPlayMakeTheFirstMissionClaimableAndClaimingPaysAndRefills()
    {
        using SceneDriver game = MetaFixture.AtMenu();
        double ruby = DataController().ruby;
        double exp = game.Double("P_currentExp");
        // Steps 600 frames of one second; C_time counts minutes, so it reaches 10, just the target
        // of the first mission.
        game.PlayFor(600);
        Assert.Equal(10, game.Int("C_time"));
        Assert.True(ChallengeMainButton.inst!.BadgeShown);

        game.ClickText("Mission");
        Assert.Equal("10 / 10", Text(game, 1, "Bar/Progress"));
        // Read before the click, because the claim overwrites C_ID1 with the new kind.
        int[] before = Kinds(game);
        game.Click(Slot(1, "Claim"));

        Assert.Equal(ruby + 10, DataController().ruby);
        Assert.Equal(exp + 30, game.Double("P_currentExp"));
        Assert.Equal(1, game.Int("C_challenge"));
        int now = game.Int("C_ID1");
        // The new kind may be none of the eight that stood on the board, and so not the claimed
        // one either.
        Assert.DoesNotContain(now, before);
        Assert.Equal(now, ChallengeMainButton.inst.challengeButtons[0].id);
        // The claim itself raised C_challenge to 1, but that mission needs 3, so nothing is left
        // to claim.
        Assert.False(ChallengeMainButton.inst.BadgeShown);
    }

    [Fact]
    public void AClaimZeroesOnlyTheNewKindsCounterAndPaysThePackageExperience()
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d =>
        {
            d.C_upgrade = 7;
            d.packageEXP = 3;
            // Kinds 0 to 7 fill the board, so the refill must come from 8 to 15. Their counters
            // start at 5, so that the zeroing of the chosen one can be seen.
            foreach (int kind in Enumerable.Range(8, 8))
            {
                d.SetInt(Rattlebones.Meta.Missions.MissionCatalogue.Of(kind)!.counter, 5);
            }
        });
        game.ClickText("Mission");
        Assert.Equal("4 / 4", Text(game, 3, "Bar/Progress"));
        Assert.Equal("+90 EXP", Text(game, 3, "Exp"));
        double exp = game.Double("P_currentExp");
        game.Click(Slot(3, "Claim"));

        int fresh = game.Int("C_ID3");
        Assert.InRange(fresh, 8, 15);
        Assert.Equal(0, game.Int(MissionCatalogue.Of(fresh)!.counter));
        // The counter of the claimed mission keeps its 7: a claim does not take the target of 4
        // off it.
        Assert.Equal(7, game.Int("C_upgrade"));
        Assert.Equal(exp + 90, game.Double("P_currentExp"));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "0 / {0}", MissionCatalogue.Of(fresh)!.target), Text(game, 3, "Bar/Progress"));
        Assert.False(ButtonOf(game, 3, "Claim").interactable);
    }

    [Fact]
    public void ACounterAboveItsTargetShowsTheTargetAndAnUnfinishedClaimChangesNothing()
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d => { d.C_storyClear = 7; d.C_time = 3; });
        game.ClickText("Mission");
        Assert.Equal("5 / 5", Text(game, 2, "Bar/Progress"));
        Assert.Equal("3 / 10", Text(game, 1, "Bar/Progress"));

        double ruby = DataController().ruby;
        // Calls the handler directly, past the button that is not interactable at 3 of 10, so the
        // claim has to check the progress itself.
        ChallengeMainButton.inst!.challengeButtons[0].OnClick();
        Assert.Equal(ruby, DataController().ruby);
        Assert.Equal(0, game.Int("C_ID1"));
    }

    [Theory]
    [InlineData("English", 30, "Buy Weapon")]
    [InlineData("Korean", 40, "무기 뽑기")]
    public void ADrawMissionPaysByLanguage(string language, int ruby, string title)
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d =>
        {
            // Puts kind 11 in slot 1 and meets it with one weapon draw, so that the same mission
            // can be claimed in both languages.
            d.SetInt("C_ID1", 11);
            d.C_weapon = 1;
            d.language = language;
        });
        game.Click(Rattlebones.Shell.MenuScreens.Mission);
        Assert.Equal(title, Text(game, 1, "Title"));
        double before = DataController().ruby;
        game.Click(Slot(1, "Claim"));
        Assert.Equal(before + ruby, DataController().ruby);
    }

    [Fact]
    public void WithAdvertsOffARerollHappensAtOnceOnceUntilTheNextClaim()
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d => d.C_time = 12);
        game.ClickText("Mission");
        int[] before = Kinds(game);
        game.Click(Slot(2, "Reroll"));

        int fresh = game.Int("C_ID2");
        Assert.DoesNotContain(fresh, before);
        Assert.Equal(1, game.Int("C_AD"));
        Assert.False(ButtonOf(game, 2, "Reroll").interactable);

        // The first slot's re-roll is its own; claiming gives it back its re-roll after it was used.
        game.Click(Slot(1, "Reroll"));
        Assert.False(ButtonOf(game, 1, "Reroll").interactable);
        // Hides the whole mission screen, so that the next click on Mission opens it afresh with
        // the counter written below.
        game.Host.Scenes.SceneRoot.Find(Board)!.Parent!.SetActive(false);
        // Which kind the re-roll brought is not known here, so its own counter is looked up and
        // raised to 99 to make the claim below possible.
        DataController().SetCounter(Rattlebones.Meta.Missions.MissionCatalogue.Of(game.Int("C_ID1"))!.counter, 99);
        game.ClickText("Mission");
        game.Click(Slot(1, "Claim"));
        Assert.True(ButtonOf(game, 1, "Reroll").interactable);
        Assert.False(ButtonOf(game, 2, "Reroll").interactable);

        // A new load of the menu gives every slot its re-roll again.
        game.Host.Scenes.LoadScene(2);
        game.Frames(3);
        game.ClickText("Mission");
        Assert.True(ButtonOf(game, 2, "Reroll").interactable);
    }

    [Fact]
    public void WithAdvertsOnARerollWaitsForTheWatchedAdvertAndANeverShownAdvertKeepsTheMission()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        // Gives the advert client two seconds before the re-roll asks it for an advert.
        game.Wait(2f);
        game.ClickText("Mission");
        game.Click(Slot(4, "Reroll"));
        // While the card is up the slot still holds kind 3; the mission changes only once the
        // advert has been watched.
        Assert.Equal(3, game.Int("C_ID4"));
        Assert.NotNull(game.Adverts().Card);
        game.Wait(5.1f);
        Assert.NotEqual(3, game.Int("C_ID4"));
        Assert.Equal(1, game.Int("C_AD"));
        Assert.False(ButtonOf(game, 4, "Reroll").interactable);
        // The new mission comes before the card goes, so the card is checked a second later.
        game.Wait(1f);
        Assert.Null(game.Adverts().Card);

        // Loads that fail: no advert, message 91, the slot keeps its mission and its button stays off.
        game.Adverts().failLoads = true;
        game.Wait(6f);
        game.Click(Slot(5, "Reroll"));
        Assert.Equal(4, game.Int("C_ID5"));
        Assert.True(game.Showing("Dont Load AD, Please Try Again Later"));
        Assert.False(ButtonOf(game, 5, "Reroll").interactable);
        // C_AD stays at 1 from the advert that was watched: a failed load does not count as one.
        Assert.Equal(1, game.Int("C_AD"));
    }

    [Theory]
    [InlineData("C_upgrade", 4, true)]
    [InlineData("C_AD", 2, true)]
    [InlineData("C_time", 10, true)]
    [InlineData("C_storyClear", 5, false)]
    [InlineData("C_levelUp", 1, false)]
    public void ACounterWrittenInTheMenuBringsUpTheBadgeAtOnceOnlyWhenItIsOneTheMenuCanMeet(string counter, int target, bool atOnce)
    {
        using SceneDriver game = MetaFixture.AtMenu();
        Assert.False(ChallengeMainButton.inst!.BadgeShown);
        // Each case writes a counter exactly at its target. The first three raise the badge by the
        // next frame, while C_storyClear and C_levelUp show only after the menu is loaded again.
        Rattlebones.State.DataController.inst!.SetCounter(counter, target);
        game.Frames(1);
        Assert.Equal(atOnce, ChallengeMainButton.inst.BadgeShown);

        // Loading the menu again reads every counter.
        game.Host.Scenes.LoadScene(2);
        game.Frames(3);
        Assert.True(ChallengeMainButton.inst!.BadgeShown);
    }

    [Fact]
    public void AnEditedBoardWithRepeatedOrUnknownKindsIsMendedToEightDifferentMissions()
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d =>
        {
            // Slot 2 repeats kind 0 of slot 1, and 99 lies outside the kinds 0 to 15. Mending
            // replaces these two; slot 1 keeps its 0 and slot 3 its 2.
            d.SetInt("C_ID2", 0);
            d.SetInt("C_ID5", 99);
        });
        int[] kinds = Kinds(game);
        Assert.Equal(8, kinds.Distinct().Count());
        Assert.All(kinds, k => Assert.InRange(k, 0, 15));
        Assert.Equal(0, kinds[0]);
        Assert.Equal(2, kinds[2]);
    }

    private static Rattlebones.State.DataController DataController() => Rattlebones.State.DataController.inst!;
}
