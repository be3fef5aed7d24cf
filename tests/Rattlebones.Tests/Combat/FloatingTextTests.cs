/*
 * Checks how the UIController pools and places floating numbers and health bars. Each test loads
 * stage 6-1 and calls the Get methods directly, without a blow being struck. A shown widget hangs
 * under the area's UIGroup, turns inactive when its time is up and is then free for the next call.
 * Tests use Game.Wait to pass these lifetimes, so their waits depend on how long a text or a bar
 * stays.
 */
using System.Numerics;
using Rattlebones.Combat;
using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.Combat;

public class FloatingTextTests
{
    [Fact]
    public void TextsArePooledAFinishedOneIsReusedBeforeANewOneIsMade()
    {
        using var run = new FightRun(FightRun.Stage(6, 1));
        run.LoadConquest();
        UIController ui = UIController.inst!;
        var at = run.Hero.UIPos;
        ui.GetText(12, at);
        ui.GetText(34, at);
        Assert.Equal(2, ui.damageList.Count);
        Assert.Equal(new[] { "-12", "-34" }, ui.damageList.Select(d => d.damageText.Text));
        Assert.All(ui.damageList, d => Assert.Same(run.Area.UIGroup, d.gameObject.Parent));

        // After 1.2 s both texts have run out, so the next call takes the first entry and the pool
        // stays at two.
        run.Game.Wait(1.2f);
        Assert.All(ui.damageList, d => Assert.False(d.gameObject.ActiveSelf));
        ui.GetText(56, at);
        Assert.Equal(2, ui.damageList.Count);
        Assert.Equal("-56", ui.damageList[0].damageText.Text);
        Assert.True(ui.damageList[0].gameObject.ActiveSelf);

        ui.GetHeal(1500, at);
        Assert.Equal("+1.50K", Assert.Single(ui.healList).damageText.Text);
    }

    [Fact]
    public void AFreshFightStartsItsPoolsUnderItsOwnContainer()
    {
        using var run = new FightRun(FightRun.Stage(6, 1));
        run.LoadConquest();
        UIController ui = UIController.inst!;
        ui.GetCri(99, run.Hero.UIPos);
        ui.GetBar(5, 10, run.Hero.UIPos);
        Damage old = Assert.Single(ui.criDamageList);

        run.LoadConquest();
        // The UIController outlives the fight scene, so its pools must be emptied on a new load;
        // otherwise they would hold widgets from the previous fight's container.
        Assert.Empty(ui.criDamageList);
        Assert.Empty(ui.barList);
        ui.GetCri(99, run.Hero.UIPos);
        Damage made = Assert.Single(ui.criDamageList);
        Assert.NotSame(old, made);
        Assert.Same(run.Area.UIGroup, made.gameObject.Parent);
    }

    [Fact]
    public void AStruckMonsterGetsASecondBarWhileTheFirstIsStillShown()
    {
        using var run = new FightRun(FightRun.Stage(6, 1));
        run.LoadConquest();
        UIController ui = UIController.inst!;
        ui.GetBar(900, 1000, run.Hero.UIPos);
        run.Game.Wait(0.25f);
        ui.GetBar(800, 1000, run.Hero.UIPos);
        Assert.Equal(2, ui.barList.Count);
        Assert.Equal("800/1.00K", ui.barList[1].hpText.Text);
        Assert.Equal(0.8f, ui.barList[1].slider.FillAmount, 3);
        // The first bar is now 0.6 s old and past its half second, while the second has been up
        // for 0.35 s.
        run.Game.Wait(0.35f);
        Assert.False(ui.barList[0].gameObject.ActiveSelf);
        Assert.True(ui.barList[1].gameObject.ActiveSelf);
    }

    [Fact]
    public void NumbersStartAboveTheBarFanOutWhenQuickAndReadRedOnTheHero()
    {
        using var run = new FightRun(FightRun.Stage(6, 1));
        run.LoadConquest();
        UIController ui = UIController.inst!;
        Enemy monster = FighterBodies.CreateMonster(0, run.Area.arena!, 3f);
        ui.GetBar(5, 10, monster.UIPos);
        ui.GetText(12, monster.UIPos);
        ui.GetText(12, monster.UIPos);
        ui.GetCri(30, run.Hero.UIPos);

        EnemyHPbar bar = Assert.Single(ui.barList);
        var barArea = new[] { ((Widget)bar.gameObject).Rect, bar.hpText.Rect };
        Label first = ui.damageList[0].damageText, second = ui.damageList[1].damageText;
        foreach (Label text in new[] { first, second })
        {
            // Y grows downwards, so a text is above the bar when its bottom edge is at or before
            // the bar's top.
            Assert.All(barArea, r => Assert.True(text.Rect.Bottom <= r.Y, $"{text.Text} at {text.Rect} covers the bar at {r}"));
        }

        Assert.True(Vector2.Distance(first.Rect.Center, second.Rect.Center) > 20f, "two quick numbers on one foe stack up");
        // Same compares references: equal numbers must share one string object, not just read
        // alike.
        Assert.Same(first.Text, second.Text);
        Assert.Equal(FloatingTextStyle.Plain.Color, first.Color);
        // The call passes the fighter's UIPos and no owner, yet a number on the hero must get its
        // own colour.
        Assert.Equal(FloatingTextStyle.HeroHurtCritical, ui.criDamageList[0].damageText.Color);
    }

    [Fact]
    public void TextsFlyingWhenTheirGroupWasHiddenAndShownAgainAreNotHandedOutTwice()
    {
        using var run = new FightRun(FightRun.Stage(6, 1));
        run.LoadConquest();
        UIController ui = UIController.inst!;
        var at = run.Hero.UIPos;
        ui.GetText(1, at);
        ui.GetText(2, at);
        run.Game.Wait(1.2f);
        // Takes one of the two finished texts, which leaves one free for the calls further down.
        ui.GetText(3, at);

        // A pause menu hides the whole group and shows it again: the text still flying comes back with it.
        run.Area.UIGroup!.SetActive(false);
        run.Area.UIGroup.SetActive(true);
        Damage flying = ui.damageList.Single(d => d.damageText.Text == "-3");
        Assert.True(flying.gameObject.ActiveInHierarchy);
        ui.GetText(4, at);
        ui.GetText(5, at);

        Assert.Equal("-3", flying.damageText.Text);
        // 4 takes the free text and 5 needs a new one, making three. Had the flying text been
        // handed out again, -3 would be gone and the pool would still be two.
        Assert.Equal(3, ui.damageList.Count);
        // Sorted, because reuse means the pool's order is not the order of the calls.
        Assert.Equal(new[] { "-3", "-4", "-5" }, ui.damageList.Select(d => d.damageText.Text).Order());
        Assert.All(ui.damageList, d => Assert.True(d.gameObject.ActiveInHierarchy));
    }
}
