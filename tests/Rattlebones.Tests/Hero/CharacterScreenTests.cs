/*
 * Drives the menu scene to check that worn pieces, stat points and levels reach both the stored
 * totals and the character screen. `MenuFixture.AtMenu` prepares the save data before the scene
 * runs, then the tests wait, click and read the visible texts. The controllers are reached through
 * their static `inst`, so they are valid only while that test's game is alive.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Hero;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Hero;

public class CharacterScreenTests
{
    [Fact]
    public void OpeningTheMenuRebuildsTheItemTotalsFromTheWornPieces()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.weaponId = -1;
            d.shieldID = -1;
            d.helmetID = -1;
            d.amorID = -1;
            // Stale totals are planted so that the test fails if the menu keeps them instead of
            // rebuilding.
            d.itemAt = 999;
            d.itemCri = 0.5f;
        });
        DataController data = DataController.inst!;
        game.Wait(0.3f);
        // With nothing worn, attack and defence still come from weapon 0 and shield 0, while
        // critical and health are 0.
        Assert.Equal(GameCatalogue.Shipped.weapons[0].basicItemAbility, data.itemAt);
        Assert.Equal(GameCatalogue.Shipped.shields[0].basicItemAbility, data.itemDef);
        Assert.Equal(0f, data.itemCri);
        Assert.Equal(0, data.itemHp);
    }

    [Fact]
    public void WornArmourAndHelmetDressTheFigureAndCount()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.amorID = 3;
            d.helmetID = 2;
        });
        game.Wait(0.3f);
        CharacterController c = CharacterController.inst!;
        Assert.Same(ImageController.inst!.amorSprite[3], c.infoBody!.Sprite);
        Assert.Same(ImageController.inst.helmetSprite[2], c.infoHelmet!.Sprite);
        Assert.Equal(GameCatalogue.Shipped.amors[3].basicItemAbility, DataController.inst!.itemHp);
        // The total is single precision, so the catalogue's double is narrowed before the exact
        // comparison.
        Assert.Equal((float)GameCatalogue.Shipped.helmets[2].basicItemAbility, DataController.inst.itemCri);
    }

    [Fact]
    public void TheScreenShowsTheStatsAndItsButtonsSpendPoints()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_statPoint", 2);
            d.bonusCri = 0.1f;
        });
        // The points were written to the store by key, so the hero must read them again before the
        // screen can show them.
        PlayerController.inst!.Reload();
        game.Wait(0.3f);
        game.ClickText("Charater");
        game.WaitForText("Have Stat : 2");
        // The 10 % bonus on 0.05 is 0.005, which two decimals show as 0.00.
        game.ExpectShown("Critical : 0.05+0+0.00");
        game.Click("PowerButton");
        game.WaitForText("Have Stat : 1");
        Assert.Equal(1, PlayerController.inst.power);
        // One power point adds 70 to the level 1 base of 50.
        Assert.True(game.Showing("Attack : 120+" + Rattlebones.Text.CountFormat.GetFormatNumb(DataController.inst!.itemAt) + "+0"));

        game.Click("ResetButton");
        game.WaitForText("Return Stat");
        // One unspent point plus the one put into power makes 2 to give back.
        Assert.True(game.Showing("2"));
    }
}

public class CharacterScreenLevelTests
{
    [Fact]
    public void ALevelGainedWhileTheScreenIsOpenShowsTheNewLevelsBaseValues()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        game.Wait(0.3f);
        game.ClickText("Charater");
        game.WaitForText("Level : 1");
        PlayerController hero = PlayerController.inst!;
        // 30 is exactly what level 1 needs, so the call below raises one level.
        hero.currentExp = 30;
        hero.LevelUp();
        string item = Rattlebones.Text.CountFormat.GetFormatNumb(DataController.inst!.itemAt);
        game.ExpectShown("Level : 2");
        // Level 2 with no stats: 100 attack, 500 health, 7 defence.
        game.ExpectShown("Attack : 100+" + item + "+0");
        // Just the base part is checked, so the item and bonus parts may be anything.
        Assert.Contains(game.VisibleTexts(), t => t.StartsWith("Health : 500+", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePictureListsHoldEverySkillIcon()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        ImageController images = ImageController.inst!;
        // The counts catch a list that is too short or too long, and the spot checks below catch
        // one in the wrong order.
        Assert.Equal(Rattlebones.Content.Art.ArtLibrary.ActiveSkillCount, images.skillSprites.Count);
        Assert.Equal(Rattlebones.Content.Art.ArtLibrary.PassiveSkillCount, images.passiveSprites.Count);
        Assert.Same(Rattlebones.Content.Art.ArtLibrary.ActiveSkillIcon(11), images.skillSprites[11]);
        Assert.Same(Rattlebones.Content.Art.ArtLibrary.PassiveSkillIcon(5), images.passiveSprites[5]);
    }
}

internal static class CharacterScreenDriver
{
    /// <summary>
    /// Lists the visible texts when the line is missing, so a failure shows what the screen said
    /// instead.
    /// </summary>
    public static void ExpectShown(this SceneDriver game, string line) =>
        Assert.True(game.Showing(line), "shown: " + string.Join(" | ", game.VisibleTexts()));
}
